/*
 * Pins the stored form of the fields that VaskPlayerPrefs saves, and how that form is read back.
 * Serialize walks the marked fields of a Record and writes them to the preference store, which is
 * an in-memory one here; Deserialize fills an existing Record from the same keys. Saves must not
 * depend on the device culture, so several tests run under one with a decimal comma. The later
 * tests cover missing, damaged and wrongly typed entries, where the rule is to read what makes
 * sense and otherwise mostly keep the current value with a warning. Changing an expected string
 * here means that existing saves may no longer load.
 */
using System.Numerics;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Storage;

namespace Vaskhold.Tests.Prefs;

[Collection(GlobalStateCollection.Name)]
public sealed class VaskPlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The numbers have a gap, so a name, a number and a position cannot be confused. The name is
    /// what gets stored, though a number is also accepted on reading.
    /// </summary>
    public enum Track
    {
        Forest = 0,
        Desert = 3,
    }

    /// <summary>
    /// The initial values serve twice: as the data stored by the first test and as the defaults
    /// that must survive when an entry is missing or unreadable.
    /// </summary>
    public class Record
    {
        [PlayerPrefs("text")] public string Text = "hello";
        [PlayerPrefs("int")] public int Int = -7;
        /// <summary>
        /// The largest ulong fits neither an int nor a float entry exactly, which is why this type
        /// is stored as text.
        /// </summary>
        [PlayerPrefs("coins")] public ulong Coins = 18446744073709551615;
        [PlayerPrefs("float")] public float Float = 0.5f;
        [PlayerPrefs("flag")] public bool Flag = true;
        [PlayerPrefs("v2")] public Vector2 V2 = new(0.5f, 1.5f);
        [PlayerPrefs("v3")] public Vector3 V3 = new(-1.25f, 0f, 12345678f);
        [PlayerPrefs("rot")] public Quaternion Rot = new(0f, 0.5f, -0.5f, 1f);
        [PlayerPrefs("color")] public Color Tint = new(1f, 0.5f, 0f, 0.2f);
        [PlayerPrefs("track")] public Track Track = Track.Desert;
        [PlayerPrefs("floats")] public float[] Floats = [0.0001f, -2f, 1234567f, 1e7f, 1.5e-5f];
        [PlayerPrefs("names")] public string[] Names = ["-1 0", "b"];
        [PlayerPrefs("ints")] public int[] Ints = [3, -4];
        /// <summary>
        /// A double is not among the stored types, so even with the attribute no key is written for
        /// it.
        /// </summary>
        [PlayerPrefs("skipped")] public double Skipped = 2.5;
        public int NotMarked = 9;
    }

    private readonly MemoryPreferenceStore _store = new();

    /// <summary>
    /// The store is static, so it is replaced before each test and put back in Dispose; the
    /// collection attribute groups this class with others under the same name.
    /// </summary>
    public VaskPlayerPrefsTests() => Preferences.Store = _store;

    public void Dispose()
    {
        Preferences.Reset();
        global::Runtime.Logging.Log.Reset();
    }

    [Fact]
    public void Every_field_type_is_stored_in_its_fixed_form_whatever_the_device_culture()
    {
        using var culture = new CommaCulture();
        VaskPlayerPrefs.Serialize<Record>(new Record());

        Assert.Equal("hello", _store.GetString("text"));
        Assert.Equal(-7, _store.GetInt("int"));
        Assert.Equal("18446744073709551615", _store.GetString("coins"));
        Assert.Equal(0.5f, _store.GetFloat("float"));
        Assert.Equal(1, _store.GetInt("flag"));
        Assert.Equal("0.5 1.5", _store.GetString("v2"));
        // Seven significant digits are kept: 12345678 becomes 1.234568E+07, so the last digit is
        // rounded away.
        Assert.Equal("-1.25 0 1.234568E+07", _store.GetString("v3"));
        Assert.Equal("0 0.5 -0.5 1", _store.GetString("rot"));
        // Alpha is not stored; the 0.2 of the default tint is lost here.
        Assert.Equal("FF8000", _store.GetString("color"));
        Assert.Equal("Desert", _store.GetString("track"));
        // Exponents appear once a number needs more than seven digits before the point, as 1E+07
        // does, or gets as small as 1.5E-05.
        Assert.Equal("0.0001 -2 1234567 1E+07 1.5E-05", _store.GetString("floats"));
        // Strings are joined with a bar because an element may contain spaces, as "-1 0" does;
        // number arrays are joined with spaces.
        Assert.Equal("-1 0|b", _store.GetString("names"));
        Assert.Equal("3 -4", _store.GetString("ints"));
        Assert.False(_store.HasKey("skipped"));
    }

    [Fact]
    public void Stored_values_read_back_into_a_fresh_record()
    {
        // These values all differ from the defaults, so a field that was skipped on loading cannot
        // pass unnoticed. The tint has full alpha and channels that fit 8 bits exactly (0.2 x 255
        // = 51), so it survives the RGB form.
        var saved = new Record
        {
            Text = "x", Int = 5, Coins = 42, Float = -3.25f, Flag = false, V2 = new(-0.5f, 2f), V3 = new(1f, 2f, 3f),
            Rot = Quaternion.Identity, Tint = new Color(0f, 1f, 0.2f), Track = Track.Forest,
            Floats = [1e7f, 0.0001f], Names = ["-1 0"], Ints = [],
        };
        VaskPlayerPrefs.Serialize<Record>(saved);

        var loaded = new Record();
        // Only the reading happens under the comma culture, as if the save had moved to another
        // device.
        using (new CommaCulture())
        {
            VaskPlayerPrefs.Deserialize<Record>(loaded);
        }

        Assert.Equal(("x", 5, 42UL, -3.25f, false), (loaded.Text, loaded.Int, loaded.Coins, loaded.Float, loaded.Flag));
        Assert.Equal((saved.V2, saved.V3, saved.Rot, Track.Forest), (loaded.V2, loaded.V3, loaded.Rot, loaded.Track));
        Assert.Equal(new Color(0f, 1f, 0.2f), loaded.Tint);
        Assert.Equal(new[] { 1e7f, 0.0001f }, loaded.Floats);
        Assert.Equal(new[] { "-1 0" }, loaded.Names);
        Assert.Empty(loaded.Ints);
    }

    [Fact]
    public void A_fresh_install_keeps_every_constructor_value()
    {
        var loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);
        var fresh = new Record();
        Assert.Equal((fresh.Text, fresh.Int, fresh.Coins, fresh.V2, fresh.Track), (loaded.Text, loaded.Int, loaded.Coins, loaded.V2, loaded.Track));
        // The default passes through the stored form, which keeps 7 significant digits.
        Assert.Equal(new Vector3(-1.25f, 0f, 12345680f), loaded.V3);
        Assert.Equal(fresh.Ints, loaded.Ints);
        Assert.Equal(9, loaded.NotMarked);
    }

    /// <summary>
    /// The default is true, so a false result proves that the stored number was read.
    /// </summary>
    [Theory]
    [InlineData("flag", 5, true)]
    [InlineData("flag", -1, false)]
    [InlineData("flag", 0, false)]
    public void A_boolean_is_true_only_for_a_positive_integer(string aKey, int aStored, bool aExpected)
    {
        _store.SetInt(aKey, aStored);
        var loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);
        Assert.Equal(aExpected, loaded.Flag);
    }

    /// <summary>
    /// Empty text gives empty number arrays but one empty string. In "1,5 x 2" the float reader
    /// accepts the comma, the integer reader turns "1,5" into 0, and "x" is 0 for both. "a|b" has
    /// no space, so it is a single unreadable number but two names.
    /// </summary>
    [Theory]
    [InlineData("", new float[0], new int[0], new[] { "" })]
    [InlineData("1,5 x 2", new[] { 1.5f, 0f, 2f }, new[] { 0, 0, 2 }, new[] { "1,5 x 2" })]
    [InlineData("a|b", new[] { 0f }, new[] { 0 }, new[] { "a", "b" })]
    public void Array_texts_read_element_by_element(string aStored, float[] aFloats, int[] aInts, string[] aNames)
    {
        _store.SetString("floats", aStored);
        _store.SetString("ints", aStored);
        _store.SetString("names", aStored);
        var loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);
        Assert.Equal(aFloats, loaded.Floats);
        Assert.Equal(aInts, loaded.Ints);
        Assert.Equal(aNames, loaded.Names);
    }

    [Fact]
    public void Damaged_entries_keep_the_current_value_with_a_warning_and_the_rest_still_reads()
    {
        var sink = new MemoryLogSink();
        global::Runtime.Logging.Log.Sink = sink;
        _store.SetString("coins", "-1");
        _store.SetString("track", "Moon");
        _store.SetString("color", "zz");
        _store.SetString("v2", "7");
        _store.SetInt("int", 11);

        var loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);

        Assert.Equal(new Record().Coins, loaded.Coins);
        Assert.Equal(Track.Desert, loaded.Track);
        Assert.Equal(new Record().Tint, loaded.Tint);
        Assert.Equal(Vector2.Zero, loaded.V2);
        Assert.Equal(11, loaded.Int);
        // Four entries are damaged but only three warn: the vector with too few parts silently
        // becomes zero instead of keeping its default.
        Assert.Equal(3, sink.TextsAt(LogLevel.Warning).Count());
    }

    [Fact]
    public void An_enumeration_also_reads_from_its_number()
    {
        _store.SetString("track", "0");
        var loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);
        Assert.Equal(Track.Forest, loaded.Track);
    }

    /// <summary>
    /// Splitting " 1,5  2" at single spaces gives "", "1,5", "" and "2"; the first two parts are
    /// used, so the result is 0 and 1.5. Surplus parts are ignored.
    /// </summary>
    [Theory]
    [InlineData("1 2", 1f, 2f)]
    [InlineData(" 1,5  2", 0f, 1.5f)]
    [InlineData("3 4 5", 3f, 4f)]
    [InlineData("", 0f, 0f)]
    public void Vector_texts_split_at_single_spaces(string aText, float aX, float aY)
    {
        Assert.Equal(new Vector2(aX, aY), VaskPlayerPrefs.StrToVec2(aText));
    }

    [Fact]
    public void Too_few_parts_give_the_zero_vector_or_the_identity()
    {
        // A short text is rejected as a whole; the parts that are present are not used.
        Assert.Equal(Vector3.Zero, VaskPlayerPrefs.StrToVec3("1 2"));
        Assert.Equal(Quaternion.Identity, VaskPlayerPrefs.StrToQuat("1 2 3"));
        Assert.Equal(new Quaternion(1, 2, 3, 4), VaskPlayerPrefs.StrToQuat("1 2 3 4 5"));
    }

    /// <summary>
    /// A trailing minus is accepted, so "3-" is -3, but the Unicode minus sign U+2212 is not, and
    /// that text reads as 0 rather than -1.
    /// </summary>
    [Theory]
    [InlineData("1,5", 1.5f)]
    [InlineData(" -2 ", -2f)]
    [InlineData("3-", -3f)]
    [InlineData("1E+07", 1e7f)]
    [InlineData("\u22121", 0f)]
    [InlineData("abc", 0f)]
    public void The_float_reader_accepts_old_comma_saves_and_falls_back_to_zero(string aText, float aExpected)
    {
        using var culture = new CommaCulture();
        Assert.Equal(aExpected, VaskPlayerPrefs.ParseFloat(aText));
    }

    [Fact]
    public void Entries_stored_as_another_kind_are_read_for_what_they_say_and_only_the_meaningless_keep_the_default()
    {
        var sink = new MemoryLogSink();
        global::Runtime.Logging.Log.Sink = sink;
        // The seven entries from here on are stored as a different kind from the one their field
        // uses, yet each has a clear meaning, such as " 12 " for the integer 12.
        _store.SetString("int", " 12 ");
        _store.SetInt("float", 3);
        _store.SetString("flag", "false");
        _store.SetInt("coins", 40);
        _store.SetFloat("text", 2.5f);
        _store.SetInt("track", 0);
        _store.SetFloat("ints", 7f);

        var loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);

        Assert.Equal(12, loaded.Int);
        Assert.Equal(3f, loaded.Float);
        Assert.False(loaded.Flag);
        Assert.Equal(40ul, loaded.Coins);
        Assert.Equal("2.5", loaded.Text);
        Assert.Equal(Track.Forest, loaded.Track);
        Assert.Equal(new[] { 7 }, loaded.Ints);
        // A converted entry is used and still reported, one warning for each of the seven.
        Assert.Equal(7, sink.TextsAt(LogLevel.Warning).Count());
        Assert.Contains(sink.TextsAt(LogLevel.Warning), w => w == "Saved value of 'int' is the text \" 12 \", not the kind the record keeps; read it as 12.");

        // Only the log is cleared. The other mismatched entries stay in the store and warn again,
        // so the checks below search for messages instead of counting them.
        sink.Clear();
        _store.SetFloat("int", 2.5f);
        _store.SetString("flag", "maybe");
        _store.SetString("float", "fast");
        // A new record is needed, because an unreadable entry keeps the current value, and the old
        // record already holds 12, 3 and false.
        loaded = new Record();
        VaskPlayerPrefs.Deserialize<Record>(loaded);
        Assert.Equal(-7, loaded.Int);
        Assert.True(loaded.Flag);
        Assert.Equal(0.5f, loaded.Float);
        Assert.Contains(sink.TextsAt(LogLevel.Warning), w => w == "Saved value of 'int' is the float 2.5, which is no whole number; kept -7.");
        Assert.Contains(sink.TextsAt(LogLevel.Warning), w => w.StartsWith("Saved value of 'flag' is the text \"maybe\", which is no yes or no; kept True"));
    }
}

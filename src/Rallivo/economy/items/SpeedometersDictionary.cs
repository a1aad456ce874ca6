using Runtime.Logging;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>The speedometer table: which template each kind loads, and the kind the player wears.</summary>
public sealed class SpeedometersDictionary
{
    public const string CurrentKey = "speedometerCurrentIndex";

    private SpeedometerType? _current;

    public sealed class Row
    {
        public SpeedometerType Type;
        public string PrefabName = "";
    }

    public List<Row> speedometers = new();

    /// <summary>The stored current kind, read once; <see cref="SpeedometerType.None"/> when nothing is stored.</summary>
    public SpeedometerType CurrentSpeedometerType
    {
        get
        {
            if (_current == null)
            {
                var stored = Preferences.Store.GetInt(CurrentKey, (int)SpeedometerType.None);
                _current = Enum.IsDefined(typeof(SpeedometerType), stored) ? (SpeedometerType)stored : SpeedometerType.None;
            }
            return _current.Value;
        }
    }

    /// <summary>The template path of the first row of that kind, when such a template exists.</summary>
    public bool TryGetSpeedometer(SpeedometerType aType, out string aTemplatePath)
    {
        aTemplatePath = "";
        var row = speedometers.FirstOrDefault(r => r.Type == aType);
        if (row == null)
            return false;
        if (!World.Current.Templates.Has(row.PrefabName))
        {
            Log.Warning($"[SpeedometersDictionary] no template \"{row.PrefabName}\" for {aType}");
            return false;
        }
        aTemplatePath = row.PrefabName;
        return true;
    }
}

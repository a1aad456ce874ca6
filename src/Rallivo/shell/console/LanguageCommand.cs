#if DEBUG
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell.Console;

/// <summary>Switches the text language for the texts looked up from now on.</summary>
public sealed class LanguageCommand : ConsoleCommand
{
    public int languageId;

    private bool _isInit;

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public override string Path => "Language/Select Langauage";

    public override void Execute()
    {
        Init();
        var names = VaskEnum.GetStringValues<LanguageId>();
        var count = names.Length;
        if (languageId < 0 || languageId >= count)
        {
            A.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Incorrect language index {0} ({1}).", languageId, count));
            return;
        }
        if (TextLoader == null)
        {
            return;
        }
        TextLoader.Language = VaskEnum.Parse<LanguageId>(names[languageId]);
        Preferences.Store.SetString(Game.LanguageKey, TextLoader.Language.ToString());
        A.Log("Set language to `" + names[languageId] + ". Please restart the game to take effect.");
    }

    public void GetSomeText()
    {
        Init();
        A.Log("Tutorial:", TextLoader?.Get(TextId.Tutorial));
    }

    private void Init()
    {
        if (_isInit || VaskInject.Injector == null)
        {
            return;
        }
        VaskInject.Inject(this);
        _isInit = true;
    }
}
#endif

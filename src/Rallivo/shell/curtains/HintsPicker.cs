using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Shell.Curtains;

/// <summary>The loading hints, shown in turn (not at random) each time the curtain goes up.</summary>
public sealed class HintsPicker : Component
{
    public List<TextId> _hints = new();

    private int _hintId;
    private bool _isEmptyReported;

    [Inject]
    public TextLoader? TextLoader { get; set; }

    /// <summary>The next hint's text; empty when the scene lists no hints.</summary>
    public string GetRandomHint()
    {
        if (_hints.Count == 0)
        {
            if (!_isEmptyReported)
            {
                _isEmptyReported = true;
                A.Warning("[HintsPicker] No loading hints are set; the hint stays empty.");
            }
            return "";
        }
        var i = _hintId;
        if (i >= _hints.Count)
        {
            i = 0;
        }
        _hintId = i + 1;
        return TextLoader?.Get(_hints[i]) ?? "%" + _hints[i] + "%";
    }

    protected override void OnCreate()
    {
        if (VaskInject.Injector != null)
        {
            VaskInject.InjectMono(this);
        }
    }
}

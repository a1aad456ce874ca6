namespace Rallivo.Garage.Pass;

/// <summary>
/// What one reward picture of the pass grants, with the look of its small picture. Claiming asks for a
/// fresh reward object each time, so a coin reward is worth the latest race's base reward.
/// </summary>
public abstract class PPRewardBase
{
    public bool _isItem = true;
    public bool _showText = true;
    public string _sprite = "coin";
    public string _text = "";

    public bool ShowText => _showText;

    public string GetSprite() => _sprite;

    /// <summary>The small picture's caption.</summary>
    public virtual string GetText() => _text;

    public abstract ProgressPassReward GetCurrentReward();
}

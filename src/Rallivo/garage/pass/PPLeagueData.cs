/*
 * Plain data for one pass tier, with read-only properties over public fields that supply defaults
 * for whatever is not set.
 */
using Rallivo.Shell;
using Runtime.Maths;

namespace Rallivo.Garage.Pass;

/// <summary>One tier of the pass: its looks and its steps from the lowest to the highest.</summary>
public sealed class PPLeagueData
{
    public LeagueType _league;
    public string _leagueIcon = "league_1";
    public string _leagueBackgroundIcon = "star";
    public string _leagueBackgroundGradient = "gradient";
    public Color _leagueBackgroundColor = Color.White;
    /// <summary>
    /// Titles are held as text ids, not as finished strings, so they need a text lookup before
    /// display.
    /// </summary>
    public TextId _leagueTitle = TextId.PassBronzeLeague;
    public TextId _leaguePercentText = TextId.PassPercentText;
    public Color _leaguePercentTextColor = Color.White;
    /// <summary>
    /// Order matters, because each step's ExpToUnlock counts from the step before it: steps needing
    /// 10 and then 20 are reached after 10 and 30 points.
    /// </summary>
    public List<LeagueCellData> _leagueCells = new();

    public LeagueType League => _league;
    public string LeagueIcon => _leagueIcon;
    public string LeagueBackgroundIcon => _leagueBackgroundIcon;
    public string LeagueBackgroundGradient => _leagueBackgroundGradient;
    public Color LeagueBackgroundColor => _leagueBackgroundColor;
    public TextId LeagueTitle => _leagueTitle;
    public TextId LeaguePercentText => _leaguePercentText;
    public Color LeaguePercentTextColor => _leaguePercentTextColor;
    public List<LeagueCellData> LeagueCells => _leagueCells;
}

namespace Rallivo.Shell.Settings;

/// <summary>The build's fixed web pages of the settings window.</summary>
public static class SettingsLinks
{
    public const string PrivacyPolicyUrl = "https://rallivo.example/privacy";
    public const string TermsOfUseUrl = "https://rallivo.example/terms";
}

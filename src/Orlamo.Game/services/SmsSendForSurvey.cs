using Orlamo.Engine;

namespace Orlamo.Game.Services;

/// <summary>
/// The survey: when a restored save brings a survey newer than the last one answered, the city
/// shows its panel, and sending opens the phone's message composer with the survey's number and
/// text. The number and text come from saved data, so the number must be digits with at most one
/// leading "+", and the text goes into the link escaped; otherwise nothing opens. The survey
/// counts as answered once the composer was opened.
/// </summary>
public sealed class SmsSendForSurvey : Component
{
    public const string CurrentKey = "surveyStatus", AnsweredKey = "DoSendSmsForSurvey";
    public const string NumberKey = "headNumber", BodyKey = "smsTextBody";
    public const string LinkForm = "sms:{0}?body={1}";

    public GameObject? panelSmsSendForSurvey;

    protected override void Start() => panelSmsSendForSurvey?.SetActive(IsDue(Settings));

    /// <summary>Whether a survey waits: its number is above the last one answered.</summary>
    public static bool IsDue(Orlamo.Engine.Storage.IStoredSettings settings) =>
        settings.GetInt(AnsweredKey, 0) < settings.GetInt(CurrentKey, 0);

    public void sendVoteToSurvey()
    {
        var number = Settings.GetString(NumberKey, "");
        if (Link(number, Settings.GetString(BodyKey, "")) is not { } link)
        {
            Log.Warn("Survey: the survey's phone number is not a number; no message was opened.");
            return;
        }
        if (!Runtime.Services.Links.Open(link))
        {
            Log.Warn("Survey: the message composer did not take the link.");
            return;
        }
        Settings.SetInt(AnsweredKey, Settings.GetInt(CurrentKey, 0));
        Settings.Save();
        panelSmsSendForSurvey?.SetActive(false);
    }

    /// <summary>The composer link for a number and a text, or null when the number is not digits with an optional leading "+".</summary>
    public static string? Link(string number, string body) =>
        IsPhoneNumber(number) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, LinkForm, number, Uri.EscapeDataString(body)) : null;

    public static bool IsPhoneNumber(string? number)
    {
        if (string.IsNullOrEmpty(number)) return false;
        var digits = number[0] == '+' ? number.AsSpan(1) : number.AsSpan();
        if (digits.Length == 0) return false;
        foreach (var c in digits)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}

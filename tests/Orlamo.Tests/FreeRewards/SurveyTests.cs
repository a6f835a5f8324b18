/*
 * Opens the city scene on a headless host and checks when the SMS survey panel shows, which phone
 * numbers it accepts and what sending the vote records. Survey writes the current and last
 * answered survey numbers, the phone number and the message text into in-memory settings, and City
 * starts a host over them. Passing the same settings to City again acts as a later start of the
 * game, because the answered number is kept there and not in the scene. No message is really
 * opened: the tests read the attempt from the host's log.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.FreeRewards;

public class SurveyTests
{
    private static HeadlessHost City(MemorySettings settings)
    {
        var host = FrameHost.Create(settings);
        // The offline server settings go in before the city opens, so whatever the scene does on
        // opening already runs against them.
        GameServers.Use(host.Runtime, ServerSettings.Offline);
        host.OpenCity();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The default text mixes Persian letters, spaces, an ampersand and a question mark, so a link
    /// built without escaping would differ from the expected one.
    /// </summary>
    private static MemorySettings Survey(int current, int answered, string number = "+989121234567", string body = "نظر من: عالی & ?")
    {
        var s = new MemorySettings();
        s.SetInt(SmsSendForSurvey.CurrentKey, current);
        s.SetInt(SmsSendForSurvey.AnsweredKey, answered);
        s.SetString(SmsSendForSurvey.NumberKey, number);
        s.SetString(SmsSendForSurvey.BodyKey, body);
        return s;
    }

    [Fact]
    public void A_newer_survey_shows_until_it_is_sent_and_again_when_the_next_one_comes()
    {
        var settings = Survey(current: 2, answered: 1);
        var host = City(settings);
        Assert.True(host.IsShown("panelSmsSendForSurvey"));
        host.Component<SmsSendForSurvey>().sendVoteToSurvey();
        Assert.False(host.IsShown("panelSmsSendForSurvey"));
        Assert.Equal(2, settings.GetInt(SmsSendForSurvey.AnsweredKey));
        // Escaping turns "&" into %26 and "?" into %3F, so the text cannot end the body parameter
        // early or start another one.
        var body = Uri.EscapeDataString("نظر من: عالی & ?");
        Assert.Contains(host.Log.Lines, l => l.Message == "Links: would open sms:+989121234567?body=" + body);
        Assert.DoesNotContain("&", body);

        // A new host over the same settings finds current 2 and answered 2 and keeps the panel
        // hidden; raising current to 3 makes it newer than the answer again.
        Assert.False(City(settings).IsShown("panelSmsSendForSurvey"));
        settings.SetInt(SmsSendForSurvey.CurrentKey, 3);
        Assert.True(City(settings).IsShown("panelSmsSendForSurvey"));
    }

    /// <summary>
    /// The 1, 2 row sets "newer" apart from "different": an answered number ahead of the current
    /// one still keeps the panel hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, true)]
    public void The_survey_panel_shows_only_for_a_survey_newer_than_the_last_answered(int current, int answered, bool shown) =>
        Assert.Equal(shown, City(Survey(current, answered)).IsShown("panelSmsSendForSurvey"));

    /// <summary>
    /// The Persian digits row matters because char.IsDigit accepts those characters; only a check
    /// for 0 to 9 refuses them.
    /// </summary>
    [Theory]
    [InlineData("09121234567", true)]
    [InlineData("+989121234567", true)]
    [InlineData("3000", true)]
    [InlineData("", false)]
    [InlineData("+", false)]
    [InlineData("++98912", false)]
    [InlineData("98+912", false)]
    [InlineData("0912 123 4567", false)]
    [InlineData("0912?body=x", false)]
    [InlineData("0912;reboot", false)]
    [InlineData("۰۹۱۲۱۲۳۴۵۶۷", false)]
    [InlineData("tel:0912", false)]
    public void The_number_is_digits_with_at_most_one_leading_plus(string number, bool accepted)
    {
        // Link reports a refused number by returning null; the rest of the test follows the same
        // verdict through the panel's own send method.
        Assert.Equal(accepted, SmsSendForSurvey.Link(number, "x") != null);
        var settings = Survey(current: 4, answered: 3, number: number);
        var host = City(settings);
        host.Component<SmsSendForSurvey>().sendVoteToSurvey();
        Assert.Equal(accepted, host.Log.Lines.Any(l => l.Message.StartsWith("Links: would open sms:", StringComparison.Ordinal)));
        // A survey whose message could not be opened stays unanswered.
        Assert.Equal(accepted ? 4 : 3, settings.GetInt(SmsSendForSurvey.AnsweredKey));
    }

    [Fact]
    public void The_city_asks_for_the_microphone_and_logs_the_answer()
    {
        var host = City(new MemorySettings());
        Assert.Contains(host.Log.Lines, l => l.Message == "Permission android.permission.RECORD_AUDIO: granted.");
    }
}

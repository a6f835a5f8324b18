namespace Orlamo.Tests.Text;

/// <summary>
/// What the game writes to its log reads as a message for whoever reads a player's log: a line of
/// a few words or a record under a named subject ("Analytics: {...}"), not a bare marker left
/// from debugging ("Here", "len7", "i3", "lvl 2").
/// </summary>
public class LogLineTests
{
    internal static bool IsMarker(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length < 3 && !(words.Length == 2 && words[0].EndsWith(':'));
    }

    [Theory]
    [InlineData("Here", true)]
    [InlineData("len7", true)]
    [InlineData("lvl 2", true)]
    [InlineData("2CoreManto", true)]
    [InlineData("Scene change to 'CoreManto'.", false)]
    [InlineData("Analytics: {\"event\":\"ad\"}", false)]
    public void A_marker_is_a_line_of_fewer_than_three_words(string line, bool marker)
    {
        Assert.Equal(marker, IsMarker(line));
    }

    [Theory]
    [MemberData(nameof(ScreenTour.All), MemberType = typeof(ScreenTour))]
    public void Opening_a_screen_logs_no_debugging_markers(string screen)
    {
        var host = ScreenTour.Open(screen);
        if (screen == "workshop")
        {
            // Buying an upgrade, and leaving for the city through the loading screen.
            host.Tap("btnInPanelKitchen2");
            host.Tap("upgradeBtn2");
            host.Tap("btnCity");
            host.RunFor(3f);
        }
        var markers = host.Log.Lines.Select(l => l.Message).Where(IsMarker).Distinct().ToList();
        Assert.True(markers.Count == 0, $"{screen}: " + string.Join(" | ", markers));
    }
}

/*
 * Opens the city in a headless host with prepared settings and checks what the player sees: shop
 * signs, notices, wallet, experience bar, the hourly video and the space around prices and
 * padlocks. Settings are both input and result: a test writes keys such as playerLvl before
 * OpenCity, because notices are decided on opening, and reads others back after its taps. A rule
 * replaced after opening, such as shopIsBuilt, needs a Step before the signs follow it. The layout
 * tests compare world rectangles instead of settings.
 */
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class CityTests
{
    [Fact]
    public void A_fresh_player_sees_only_the_first_shop_open_and_pulsing_and_the_come_back_reminders_move_with_each_visit()
    {
        var host = FrameHost.Create();
        var city = host.OpenCity();

        Assert.True(city.shops[0].PlayPulse.Playing);
        Assert.True(host.IsShown("activeMantoSprite"));
        // The other four shops show only the line with their level: at level 1 they can be neither
        // bought nor played.
        foreach (var cat in new[] { "majlesi", "top", "zemestani", "chap" })
        {
            Assert.False(host.IsShown(cat + "SaleBtn"));
            Assert.False(host.IsShown(cat + "PlayBtn"));
            Assert.True(host.IsShown(cat + "Level"));
        }
        Assert.False(host.IsShown("panelTelegramBroadcast"));
        Assert.Equal("Main", host.Settings.GetString("Scene"));

        var reminders = (ListedNotifications)host.Runtime.Services.Notifications;
        // Kept from before the clock moves, as the fixed point the second visit's reminder is
        // measured against.
        var opened = host.Clock.Now;
        Assert.Equal([333, 777], reminders.Scheduled.Select(n => n.Id));
        Assert.Equal("خیلی وقته به فروشگاه هات سر نزدی", reminders.Scheduled.Single(n => n.Id == 777).Title);
        Assert.Equal("بیا تو بازی!", reminders.Scheduled.Single(n => n.Id == 777).Text);

        host.Clock.Advance(TimeSpan.FromDays(2));
        host.OpenCity();
        var due = reminders.Scheduled.Single(n => n.Id == 333).Due;
        // The second visit is two days after the first, so a due time past day 4.9 lies more than
        // 2.9 days ahead of that visit.
        Assert.True(due > opened.AddDays(4.9), "the reminder moved on with the second visit");
        // Still two, so the second visit replaced the reminders with the same ids instead of
        // adding to them.
        Assert.Equal(2, reminders.Scheduled.Count);
    }

    [Theory]
    // player level, shops showing their price chip
    [InlineData(3, "")]
    [InlineData(4, "majlesi")]
    [InlineData(9, "majlesi,top")]
    [InlineData(13, "majlesi,top,zemestani,chap")]
    public void The_for_sale_signs_show_from_the_level_that_allows_buying(int level, string forSale)
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", level);
        var host = FrameHost.Create(settings);
        // The signs as they show once the shops' levels are built.
        host.OpenCity().shopIsBuilt = _ => true;
        // The rule was replaced after the city had opened, so the signs need one step to follow
        // it.
        host.Step();
        var expected = forSale.Split(',', StringSplitOptions.RemoveEmptyEntries);
        foreach (var cat in new[] { "majlesi", "top", "zemestani", "chap" })
        {
            Assert.Equal(expected.Contains(cat), host.IsShown(cat + "SaleBtn"));
            // Being for sale is not being open: without an unlock flag the play button stays
            // hidden at every level tested.
            Assert.False(host.IsShown(cat + "PlayBtn"));
        }
    }

    [Fact]
    public void An_open_shop_is_lit_and_pulses_only_until_its_last_level_has_a_star()
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", 8);
        settings.SetInt("MajlesiCategoryUnlock", 1);
        settings.SetInt("TopCategoryUnlock", 1);
        // Level 40 is the last one. Top has two stars there and Manto one, while Majlesi has none,
        // so of these three only Majlesi still has a reason to pulse.
        settings.SetInt("StarLvlTop40", 2);
        settings.SetInt("StarLvlManto40", 1);
        var host = FrameHost.Create(settings);
        var city = host.OpenCity();

        Assert.True(host.IsShown("activeMajlesiSprite"));
        Assert.True(host.IsShown("majlesiPlayBtn"));
        Assert.False(host.IsShown("majlesiSaleBtn"));
        // The shops are keyed by number: 0 is Manto, 1 Majlesi and 2 Top.
        Assert.True(city.shops[1].PlayPulse.Playing);
        Assert.False(city.shops[2].PlayPulse.Playing);
        Assert.False(city.shops[0].PlayPulse.Playing);
    }

    /// <summary>
    /// The first row is behind on both versions but shows nothing, because the lesson step is not
    /// done. The last is behind on both too, and only the forced panel shows.
    /// </summary>
    [Theory]
    // first lesson step done, versionLocal < version, versionLocal < forceUpdateStatus, update panel, forced panel
    [InlineData(0, true, true, false, false)]
    [InlineData(1, true, false, true, false)]
    [InlineData(1, false, true, false, true)]
    [InlineData(1, true, true, false, true)]
    public void The_update_panels_show_after_the_first_lesson_step_and_the_forced_one_wins(int firstStep, bool newer, bool forced,
        bool updateShown, bool forcedShown)
    {
        var settings = new MemorySettings();
        settings.SetInt("isFirstTimeEnterGame", firstStep);
        settings.SetInt("versionLocal", 16);
        // Either key at 17 puts the local 16 behind. A false case leaves the key unset, so its
        // default must not count as newer.
        if (newer) settings.SetInt("version", 17);
        if (forced) settings.SetInt("forceUpdateStatus", 17);
        var host = FrameHost.Create(settings);
        host.OpenCity();
        Assert.Equal(updateShown, host.IsShown("updatePanel"));
        Assert.Equal(forcedShown, host.IsShown("forceUpdatePanel"));
    }

    [Fact]
    public void The_social_invitation_shows_above_level_3_until_closed_five_times_or_followed()
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", 4);
        var host = FrameHost.Create(settings);
        // Each visit shows the invitation and each close adds one to a saved count. After the
        // fifth close the sixth visit shows nothing.
        for (var i = 0; i < 5; i++)
        {
            host.OpenCity();
            Assert.True(host.IsShown("panelTelegramBroadcast"));
            host.Tap("btnCloseSocial");
        }
        host.OpenCity();
        Assert.False(host.IsShown("panelTelegramBroadcast"));

        var other = FrameHost.Create(new MemorySettings());
        other.Settings.SetInt("playerLvl", 4);
        other.OpenCity();
        other.Tap("btnFollowSocial");
        // Following writes the full count of five at once, so the limit for closing also ends the
        // invitation for a player who followed.
        Assert.Equal(5, other.Settings.GetInt("countCloseTelegramPanel"));
    }

    [Fact]
    public void A_special_offer_box_that_is_sold_out_cannot_be_pressed_and_shows_zero_left()
    {
        var settings = new MemorySettings();
        // The number left is the limit minus what was bought. limitPack2 goes with buyPack11 and
        // index 1, giving 3 - 3 = 0; limitPack3 goes with buyPack12 and index 2, giving 5 - 1 = 4.
        settings.SetInt("limitPack2", 3);
        settings.SetInt("buyPack11", 3);
        settings.SetInt("limitPack3", 5);
        settings.SetInt("buyPack12", 1);
        var host = FrameHost.Create(settings);
        var city = host.OpenCity();
        Assert.False(city.btnPacks[1]!.Interactable);
        Assert.Equal("0", city.packTxts[1]!.Value);
        Assert.True(city.btnPacks[2]!.Interactable);
        Assert.Equal("4", city.packTxts[2]!.Value);
    }

    [Fact]
    public void On_the_second_floor_at_level_15_only_the_Dastband_sign_shows()
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", 15);
        var host = FrameHost.Create(settings);
        host.OpenCity(MainSceneScript.SecondFloor).shopIsBuilt = _ => true;
        host.Step();
        Assert.True(host.IsShown("dastbandSaleBtn"));
        // Varzeshi needs a higher level than 15, so it shows its level line where Dastband already
        // shows a price.
        Assert.False(host.IsShown("varzeshiSaleBtn"));
        Assert.True(host.IsShown("varzeshiLevel"));
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_a_level_up_from_a_level_is_announced_once()
    {
        var settings = new MemorySettings();
        settings.SetInt("lvlUpInCore", 1);
        settings.SetInt("playerLvl", 4);
        var host = FrameHost.Create(settings);
        host.OpenCity();
        Assert.True(host.IsShown("panelLvlUp"));
        Assert.Equal("4", host.TextOf("playerLvlLvlUpTxt"));
        // Opening the city sets the flag back to 0, which keeps the next visit from announcing the
        // level again. The default of -1 tells a written 0 from a missing key.
        Assert.Equal(0, settings.GetInt("lvlUpInCore", -1));
        // The default equals the starting wallet, so this holds if the coins were never written
        // and fails if a reward was added here.
        Assert.Equal(5000, settings.GetInt("CoinTotal", 5000)); // its rewards were paid in the level

        host.Tap("btnCloseLvlUp");
        Assert.False(host.IsShown("panelLvlUp"));
        // At level 4 the social invitation is open as well. Left open, it would take the back key
        // and the exit question would not come up.
        host.Tap("btnCloseSocial");
        host.PressBack();
        Assert.True(host.IsShown("panelExit"));
        host.Tap("btnExitYes");
        Assert.True(host.Runtime.QuitRequested);
    }
}

public class TopBarTests
{
    [Fact]
    public void A_fresh_install_shows_the_default_wallet_level_1_and_the_experience_target()
    {
        var host = FrameHost.Create();
        host.OpenCity();
        // With no saved settings these are the defaults; thousands are set apart by a space.
        Assert.Equal("5 000", host.TextOf("coinTxt"));
        Assert.Equal("0", host.TextOf("gemTxt"));
        Assert.Equal("1", host.TextOf("playerLvlTxt"));
        Assert.Equal("0/30", host.TextOf("xpTxt"));
    }

    [Fact]
    public void The_experience_bar_eases_to_the_share_of_the_current_level_and_big_numbers_are_grouped()
    {
        var settings = new Orlamo.Engine.Storage.MemorySettings();
        settings.SetInt("playerLvl", 3);
        // Level 3 asks for 70 points, so 35 is the half that the bar must reach.
        settings.SetInt("XpTotal", 35);
        settings.SetInt("CoinTotal", 1234567);
        settings.SetInt("countCloseTelegramPanel", 5);
        var host = FrameHost.Create(settings);
        var city = host.OpenCity();
        // The bar moves gradually, so it gets three seconds to arrive and its fill is compared
        // with a tolerance of 0.01.
        host.RunFor(3f);
        Assert.Equal("1 234 567", host.TextOf("coinTxt"));
        Assert.Equal("35/70", host.TextOf("xpTxt"));
        Assert.Equal(0.5f, city.menuScript!.barXp!.content.FillAmount, 0.01f);
    }
}

public class HourlyVideoTests
{
    [Fact]
    public void The_hourly_character_pays_its_gems_once_the_video_is_watched_and_rearms_its_reminder()
    {
        var settings = new Orlamo.Engine.Storage.MemorySettings();
        settings.SetInt("GemTotal", 10);
        // A time of day as hour,minute,second without a date. The host's clock starts at 10:00:00,
        // more than five hours later, so the character is due; opening the city then stores the
        // new time as "10,0,0".
        settings.SetString("TimeElapsedDidaviVideo", "4,12,12");
        var host = FrameHost.Create(settings, new DateTime(2025, 3, 21, 10, 0, 0));
        host.OpenCity();
        Assert.True(host.IsShown("videoDidaviBtn"));
        Assert.Equal("10,0,0", settings.GetString("TimeElapsedDidaviVideo"));

        host.Tap("videoDidaviBtn");
        host.Tap("btnShowDidavi");
        // Starting the video pays nothing yet; the gems come only after it has played.
        Assert.Equal(10, settings.GetInt("GemTotal"));
        // The video plays over the city where the player can see it count down.
        host.Step();
        Assert.True(host.IsShown("advertPanel"));
        // Long enough for the video to run to its end, which closes its panel and pays three gems:
        // 10 + 3 = 13.
        host.RunFor(8f);
        Assert.False(host.IsShown("advertPanel"));
        Assert.Equal(13, settings.GetInt("GemTotal"));
        Assert.Equal(1, settings.GetInt("SeenDidaviVideo"));
        Assert.Equal(3, settings.GetInt("achivmentMain12"));
        // The character leaves once its video is watched, and the wallet text follows without the
        // city being opened again.
        Assert.False(host.IsShown("videoDidaviBtn"));
        Assert.Equal("13", host.TextOf("gemTxt"));
        var reminders = (Orlamo.Engine.Services.ListedNotifications)host.Runtime.Services.Notifications;
        Assert.Contains(reminders.Scheduled, n => n.Id == 5555);
    }

    [Fact]
    public void After_three_videos_today_the_character_stays_away()
    {
        var settings = new Orlamo.Engine.Storage.MemorySettings();
        settings.SetInt("timeToShowDidaviVideo", 1);
        // Watching a video counts up this key, as the test above shows, and three is where the
        // character stops coming.
        settings.SetInt("SeenDidaviVideo", 3);
        var host = FrameHost.Create(settings);
        host.OpenCity();
        Assert.False(host.IsShown("videoDidaviBtn"));
    }
}

public class CityLayoutTests
{
    /// <summary>
    /// Level 20 is above the levels at which the tested shops go on sale, and five closes keep the
    /// social invitation from covering the city.
    /// </summary>
    private static Orlamo.Engine.Hosting.HeadlessHost Level20()
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", 20);
        settings.SetInt("countCloseTelegramPanel", 5);
        return FrameHost.Create(settings);
    }

    // Where a label's text is drawn: its measured width, placed in its box by its alignment.
    private static Orlamo.Engine.RectF Drawn(Orlamo.Engine.Hosting.HeadlessHost host, Orlamo.Engine.Label label)
    {
        var box = label.Transform.WorldRect;
        var width = host.Runtime.Measure.MeasureText(label.Value, label.FontSize, label.Weight).X;
        // A centred text 50 wide in a box from 100 to 180 starts at 140 - 25 = 115. A text wider
        // than its box sticks out, which the chip check below needs to see.
        var x = label.Align switch
        {
            Orlamo.Engine.TextAlign.Right => box.Right - width,
            Orlamo.Engine.TextAlign.Left => box.X,
            _ => box.Center.X - width / 2f,
        };
        // Only the width is measured; the top and height are those of the box.
        return new Orlamo.Engine.RectF(x, box.Y, width, box.Height);
    }

    /// <summary>
    /// Adds the margin on all four sides, so a margin of 6 makes the rectangle 12 wider and 12
    /// higher.
    /// </summary>
    private static Orlamo.Engine.RectF Grown(Orlamo.Engine.RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    [Theory]
    [InlineData(MainSceneScript.FirstFloor)]
    [InlineData(MainSceneScript.SecondFloor)]
    public void The_level_line_and_the_price_chip_leave_the_padlock_of_a_closed_shop_in_sight(string floor)
    {
        var host = Level20();
        var city = host.OpenCity(floor);
        // Shop 0 is open from the start, so it has no padlock to keep in sight.
        foreach (var front in city.shops.Values.Where(f => f.Row.Id != 0))
        {
            var centre = front.Root.Transform.WorldRect.Center;
            var l = ShopFront.WindowLock;
            // The lock's X and Y are offsets from the centre of the shop front, so they are added
            // to that centre to get world coordinates.
            var padlock = new Orlamo.Engine.RectF(centre.X + l.X, centre.Y + l.Y, l.Width, l.Height);
            Assert.False(front.LevelCaption.Transform.WorldRect.Overlaps(padlock), front.Row.Category + " level line");
            Assert.False(front.SaleBtn.Transform.WorldRect.Overlaps(padlock), front.Row.Category + " price chip");
        }
    }

    [Fact]
    public void Every_price_in_the_city_keeps_clear_of_the_coin_and_gem_pictures_beside_it()
    {
        var host = Level20();
        var city = host.OpenCity();
        city.shopIsBuilt = _ => true;
        host.Step();
        host.Tap("chapSaleBtn");   // the unlock panel with the largest first-floor prices
        Assert.True(host.IsShown("panelUnlockCategory"));

        var prices = host.Scene!.AllObjects
            .Where(o => o.Name.EndsWith("SaleCoinTxt") || o.Name.EndsWith("SaleGemTxt") || o.Name is "coinUnlockCategory" or "gemUnlockCategory")
            .Select(o => o.GetComponent<Orlamo.Engine.Label>()!)
            .ToList();
        // Each shop has a coin and a gem price, and the unlock panel adds two more. The exact
        // count keeps the loop from passing on too few labels if one is renamed.
        Assert.Equal(2 * city.shops.Count + 2, prices.Count);
        foreach (var price in prices)
        {
            var text = Drawn(host, price);
            // The label's parent is the chip that holds both the number and its picture, so the
            // pictures to compare with are found among the parent's children.
            var holder = price.Transform.Parent!.GameObject;
            Assert.True(text.X >= holder.Transform.WorldRect.X && text.Right <= holder.Transform.WorldRect.Right, price.Name + " leaves its chip");
            var icons = holder.Transform.Children.Select(c => c.GameObject.GetComponent<Orlamo.Engine.Image>())
                .Where(i => i?.Sprite?.Texture is "coin" or "gem").ToList();
            // Without a picture the loop below would check nothing and still pass.
            Assert.NotEmpty(icons);
            // The text must stay at least 6 units away from each picture, not merely avoid
            // overlapping it.
            foreach (var icon in icons)
                Assert.False(Grown(text, 6).Overlaps(icon!.Transform.WorldRect), $"{price.Name} '{price.Value}' touches {icon.Name}");
        }
    }
}

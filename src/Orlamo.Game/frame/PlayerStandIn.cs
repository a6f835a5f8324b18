namespace Orlamo.Game.Frame;

// Stand-in for the level-up panel of the player (`lvlUpInCoreShowOtherScene` of `Player`), which
// comes with the player-progress work: until then the city announces a level-up that happened
// inside a level with this text in its message box.
public static class PlayerStandIn
{
    /// <summary>The new level and what it opens (a shop now, or the next one to come).</summary>
    public static string LevelUpText(int level)
    {
        var opened = ShopTable.Rows.FirstOrDefault(r => r.Level == level && r.Level > 1);
        var next = ShopTable.Rows.FirstOrDefault(r => r.Level > level);
        var line = opened != null
            ? opened.PersianName + " باز شد!"
            : next != null ? "در سطح " + next.Level + " " + next.PersianName + " باز می‌شود." : "";
        return "به سطح " + level + " رسیدی!\n" + line;
    }
}

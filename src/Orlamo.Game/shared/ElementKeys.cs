namespace Orlamo.Game.Shared;

/// <summary>
/// The stored keys of one workshop element: its upgrade level, and where it has them its count
/// (machine slots, presses, mannequins in use), its production time in seconds and its price.
/// <see cref="CountMax"/> is the number of scene objects the count may show. The values an
/// element starts with are balance and live in the shop's workshop table.
/// </summary>
public sealed record ElementKeySet(
    string Level,
    string? Count = null,
    int CountMax = 0,
    string? Time = null,
    string? Price = null);

/// <summary>
/// The one registry of workshop element keys. The machines read them in a level and the workshop
/// upgrade screen writes them, both through this table, so the two can never disagree on a key.
/// An element's level key is "lvlOf" + the element's name + the shop's name ("lvlOfMantoSadeManto");
/// count, time and price keys are the ones the shops' stored data already use.
/// </summary>
public static class ElementKeys
{
    /// <summary>Workshop elements are upgraded from level 1 to level 4.</summary>
    public const int MaxLevel = 4;

    /// <summary>The stored key of element <paramref name="element"/>'s level (1..4, default 1).</summary>
    public static string LevelKey(int categoryId, int element)
    {
        var names = WorkshopElements.NamesOf(categoryId);
        var cat = CategoryTable.Get(categoryId).Name;
        // The Dastband accessory (the watch) keeps the key the level's refill reads for it.
        if (categoryId == (int)MainEnumCategoryName.Dastband && element == names.Count - 1) return "lvlOfTelDastband";
        var name = names[element];
        return "lvlOf" + char.ToUpperInvariant(name[0]) + name[1..] + cat;
    }

    /// <summary>The element level keys of a shop in element order.</summary>
    public static List<string> LevelKeys(int categoryId)
    {
        var list = new List<string>();
        for (var e = 0; e < WorkshopElements.NamesOf(categoryId).Count; e++) list.Add(LevelKey(categoryId, e));
        return list;
    }

    /// <summary>The stock of a shop's accessory shelf ("accessoryCountManto"), default 6.</summary>
    public static string AccessoryCount(string shop) => "accessoryCount" + shop;

    /// <summary>Whether a shop's accessory is on sale ("isAccessoryUnlockManto"), 0 or 1.</summary>
    public static string AccessoryUnlock(string shop) => "isAccessoryUnlock" + shop;

    public const int AccessoryStockDefault = 6;

    /// <summary>The Manto shop's elements, by <see cref="MantoEleman"/> index.</summary>
    public static class Manto
    {
        public const string Shop = "Manto";

        public const string CountOfPresses = "countOfOtoPeresShalvarManto";
        public const string TimeOfPress = "timeOfOtoPressShalvarManto";
        public const string CountOfPlainMachines = "countOfCharkhKhayatiSadeManto";
        public const string TimeOfPlainMachine = "timeOfCharkheKhayatiMantoSadeManto";
        public const string CountOfMannequins = "countOfMankanManto";
        public const string CountOfFormalMachines = "countOfCharkhKhayatiRasmiManto";
        public const string TimeOfFormalMachine = "timeOfCharkheKhayatiMantoRasmiManto";
        public const string CountOfFittingMannequins = "countOfMankanPorovManto";
        public const string CountOfShawlSlots = "countOfOtoShaalManto";
        public const string TimeOfSteamer = "timeOfOtoShaalManto";

        // Both manto bases are priced from the one plain-manto key.
        public const string PriceOfManto = "incomeOfMantoSadeManto";
        public const string PriceOfTrousers = "incomeOfShalvarManto";
        public const string PriceOfBelt = "incomeOfKamarbandManto";
        public const string PriceOfSardooshi = "incomeOfSardooshManto";
        public const string PriceOfGolSine = "incomeOfGolsineManto";
        public const string PriceOfShawl = "incomeOfShaalManto";
        public const string PriceOfAccessory = "incomeOfZivaralatManto";

        /// <summary>Machine slots of each sewing machine kind, presses, mannequins and shawl slots in the scene.</summary>
        public const int MachineSlots = 3;
        public const int Presses = 3;
        public const int Mannequins = 4;
        public const int FittingMannequins = 4;
        public const int ShawlSlots = 3;

        public static readonly string AccessoryCount = ElementKeys.AccessoryCount(Shop);
        public static readonly string AccessoryUnlock = ElementKeys.AccessoryUnlock(Shop);

        private static string L(MantoEleman e) => LevelKey((int)MainEnumCategoryName.Manto, (int)e);

        public static readonly IReadOnlyList<ElementKeySet> Elements =
        [
            new(L(MantoEleman.otoPeresShalvar), CountOfPresses, Presses, TimeOfPress),
            new(L(MantoEleman.shalvar), Price: PriceOfTrousers),
            new(L(MantoEleman.charkhKhayatiMantoSade), CountOfPlainMachines, MachineSlots, TimeOfPlainMachine),
            new(L(MantoEleman.mantoSade), Price: PriceOfManto),
            new(L(MantoEleman.mankan), CountOfMannequins, Mannequins),
            new(L(MantoEleman.charkhKhayatiMantoRasmi), CountOfFormalMachines, MachineSlots, TimeOfFormalMachine),
            new(L(MantoEleman.mantoRasmi), Price: PriceOfManto),
            new(L(MantoEleman.mankanPorov), CountOfFittingMannequins, FittingMannequins),
            new(L(MantoEleman.kamarband), Price: PriceOfBelt),
            new(L(MantoEleman.sardooshi), Price: PriceOfSardooshi),
            new(L(MantoEleman.golSine), Price: PriceOfGolSine),
            new(L(MantoEleman.otoShaal), CountOfShawlSlots, ShawlSlots, TimeOfSteamer),
            new(L(MantoEleman.shaal), Price: PriceOfShawl),
            new(L(MantoEleman.zivaralat), Price: PriceOfAccessory),
        ];

        public static ElementKeySet Of(MantoEleman e) => Elements[(int)e];
    }
}

using Orlamo.Engine;
using Orlamo.Engine.Animation;

namespace Orlamo.Game.Progression;

/// <summary>One slice of the wheel: what it pays and in which currency.</summary>
public sealed record WheelSlice
{
    public const string Coins = "coins";
    public const string Gems = "gems";

    public int amount { get; init; }
    public string pays { get; init; } = "";

    public bool PaysCoins => pays == Coins;
}

/// <summary>A prize step: the stars it needs (and its spin spends) and the six rising ends of its draw bands.</summary>
public sealed record WheelStepInf
{
    public int stars { get; init; }
    public IReadOnlyList<int> chances { get; init; } = [];
}

/// <summary>
/// The wheel of fortune's balance, from content/balance/wheel.json: the slices, the draw, the four
/// prize steps, the spin's curves and the period's length. A table that breaks the shape the wheel
/// needs is logged and replaced by an empty one, which never activates, rather than a wheel that
/// could draw a slice it does not have.
/// </summary>
public sealed record WheelFortuneTable
{
    public const string FileName = "wheel.json";
    public const int StepCount = 4;
    public const int Bands = 6;

    public IReadOnlyList<WheelSlice> slices { get; init; } = [];
    public IReadOnlyList<int> drawOrder { get; init; } = [];
    public IReadOnlyList<WheelStepInf> steps { get; init; } = [];
    public IReadOnlyList<string> curves { get; init; } = [];
    public float spinSecondsPerTurn { get; init; } = 5;
    public int periodHours { get; init; } = 24;
    public int weekDays { get; init; } = 7;

    /// <summary>Whether the table has what a spin needs; an unusable table keeps the wheel off.</summary>
    public bool Usable => steps.Count == StepCount && slices.Count > 0;

    public IReadOnlyList<Ease> Curves => curves.Select(c => Enum.TryParse<Ease>(c, out var e) ? e : Ease.Linear).ToList();

    private static readonly ShippedTables<WheelFortuneTable> Cache = new();

    public static WheelFortuneTable Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>A table given in place of the shipped one for the current flow of work (tests, trial values).</summary>
    public static IDisposable Use(WheelFortuneTable table) => Cache.Use(FileName, table);

    public static WheelFortuneTable Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new WheelFortuneTable());
        var problem = Problem(t);
        if (problem == null)
            return t with
            {
                slices = t.slices.ToList().AsReadOnly(),
                drawOrder = t.drawOrder.ToList().AsReadOnly(),
                steps = t.steps.Select(s => s with { chances = s.chances.ToList().AsReadOnly() }).ToList().AsReadOnly(),
                curves = t.curves.ToList().AsReadOnly(),
            };
        if (t.slices != null && t.slices.Count > 0) log.Error($"Wheel \"{path}\": {problem}; the wheel stays off.");
        return new WheelFortuneTable();
    }

    /// <summary>What is wrong with the table's shape, or null when a spin can use it.</summary>
    public static string? Problem(WheelFortuneTable t)
    {
        if (t.slices == null || t.slices.Count == 0 || t.slices.Any(s => s == null)) return "no slices";
        if (t.slices.Any(s => s.amount <= 0 || (s.pays != WheelSlice.Coins && s.pays != WheelSlice.Gems)))
            return "a slice pays nothing or neither coins nor gems";
        if (t.drawOrder == null || t.drawOrder.Count != Bands || t.drawOrder.Any(i => i < 0 || i >= t.slices.Count))
            return $"the draw needs {Bands} bands naming slices";
        if (t.steps == null || t.steps.Count != StepCount || t.steps.Any(s => s?.chances == null)) return $"it needs {StepCount} steps";
        var stars = 0;
        foreach (var s in t.steps)
        {
            if (s.stars <= stars) return "the steps' stars must rise";
            stars = s.stars;
            if (s.chances.Count != Bands) return $"a step needs {Bands} chances";
            for (var k = 0; k < Bands; k++)
                if (s.chances[k] < 0 || s.chances[k] > 100 || (k > 0 && s.chances[k] < s.chances[k - 1])) return "a step's chances must rise within 0..100";
        }
        if (t.curves == null || t.curves.Count == 0 || t.curves.Any(c => !Enum.TryParse<Ease>(c, out _))) return "the curves must name easings";
        if (!(t.spinSecondsPerTurn > 0) || t.periodHours <= 0 || t.weekDays <= 0) return "the times must be positive";
        return null;
    }
}

using Orlamo.Engine;

namespace Orlamo.Game.Production;

/// <summary>
/// Which part may go onto a workbench garment, for any shop: the shop's part rules (its data file)
/// laid over the order of its garment's children. A part never goes on twice; on an empty place
/// any part with a rule starts a garment; on a started one a part is refused while a part it
/// excludes is on, or until one of the parts it needs is on. A part without a rule never fits.
/// </summary>
public sealed class WorkbenchRules
{
    private readonly bool[] _known;
    private readonly bool[] _base;
    private readonly int[][] _excludes;
    private readonly int[][] _needsOneOf;

    /// <param name="partNames">The shop's part names by child index of its garment objects.</param>
    public WorkbenchRules(IReadOnlyList<WorkbenchPart> rules, IReadOnlyList<string> partNames, ILog log, string shop = "shop")
    {
        var n = partNames.Count;
        _known = new bool[n];
        _base = new bool[n];
        _excludes = new int[n][];
        _needsOneOf = new int[n][];
        for (var i = 0; i < n; i++) _excludes[i] = _needsOneOf[i] = [];
        foreach (var rule in rules)
        {
            var i = Index(rule.Name);
            if (i < 0) continue;
            _known[i] = true;
            _base[i] = rule.Base;
            _excludes[i] = rule.Excludes.Select(Index).Where(j => j >= 0).ToArray();
            _needsOneOf[i] = rule.NeedsOneOf.Select(Index).Where(j => j >= 0).ToArray();
        }
        for (var i = 0; i < n; i++)
            if (!_known[i] && rules.Count > 0) log.Warn($"{shop} workbench: the part \"{partNames[i]}\" has no rule and never fits.");

        int Index(string name)
        {
            for (var i = 0; i < n; i++)
                if (partNames[i] == name) return i;
            log.Warn($"{shop} workbench: \"{name}\" is not one of its parts ({string.Join(", ", partNames)}); it is left out.");
            return -1;
        }
    }

    public int PartCount => _known.Length;

    /// <summary>Part <paramref name="part"/> is a base (a garment from a machine), not an add-on piece.</summary>
    public bool IsBase(int part) => part >= 0 && part < _base.Length && _base[part];

    /// <summary>Whether <paramref name="part"/> goes onto a garment whose parts on are <paramref name="on"/> (by part index).</summary>
    public bool Fits(int part, IReadOnlyList<bool> on, bool started)
    {
        if (part < 0 || part >= _known.Length || !_known[part] || on[part]) return false;
        if (!started) return true;
        foreach (var x in _excludes[part])
            if (on[x]) return false;
        if (_needsOneOf[part].Length == 0) return true;
        foreach (var x in _needsOneOf[part])
            if (on[x]) return true;
        return false;
    }
}

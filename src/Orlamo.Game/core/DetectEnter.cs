using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The drop-zone flags that every draggable item carries: which workbench places ("place" + n,
/// 1-based), machines ("charkh" + n, 0-based), wait places ("warmer" + n, 1-based) and customers
/// ("customer" + (i + 1)) the item touches at this moment. Workbench and delivery read them at a drop.
/// </summary>
public sealed class DetectEnter : Component
{
    public bool[] isInPlace = [];
    public bool[] isInCharkh = [];
    public bool[] isInWaitPlace = [];
    public bool[] isCustomer = [];

    public int isInPlaceLength;
    public int charkhLength;
    public int waitPlaceLength;

    // The zone that set each place flag, so a drop across two places can go to the one it covers most.
    private Collider2D?[] _placeZones = [];

    // Tags and names compared on every contact, made once.
    private string[] _placeTags = [];
    private string[] _charkhTags = [];
    private string[] _warmerTags = [];
    private string[] _customerNames = [];

    // The played shop, resolved once: wait places count in Manto and Dastband only.
    private int _category;

    protected override void Start()
    {
        var category = _category = Settings.CurrentCategory(Log);
        switch (category)
        {
            case 0:
                isInPlace = new bool[4];
                isInWaitPlace = new bool[4];
                break;
            case 1:
                isInPlace = new bool[4];
                isInCharkh = new bool[4];
                break;
            case 2 or 3 or 4:
                isInPlace = new bool[6];
                break;
            case 6:
                isInPlace = new bool[4];
                isInCharkh = new bool[4];
                isInWaitPlace = new bool[3];
                break;
            case 7:
                // Varzeshi items come with their arrays; they must cover the four places.
                if (isInPlace.Length < 4) isInPlace = new bool[4];
                break;
        }
        isCustomer = new bool[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        isInPlaceLength = isInPlace.Length;
        charkhLength = isInCharkh.Length;
        waitPlaceLength = isInWaitPlace.Length;
        _placeZones = new Collider2D?[isInPlaceLength];
        _placeTags = Names("place", isInPlaceLength, 1);
        _charkhTags = Names("charkh", charkhLength, 0);
        _warmerTags = Names("warmer", waitPlaceLength, 1);
        _customerNames = Names("customer", isCustomer.Length, 1);
    }

    private static string[] Names(string stem, int count, int first)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = stem + (i + first);
        return names;
    }

    /// <summary>The place zone that set <see cref="isInPlace"/>[i] (null when the flag is clear).</summary>
    public Collider2D? PlaceCollider(int i) => i >= 0 && i < _placeZones.Length && isInPlace[i] ? _placeZones[i] : null;

    protected override void OnTriggerEnter2D(Collider2D other) => Mark(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Mark(other, false);

    private void Mark(Collider2D c, bool value)
    {
        var tag = c.Tag;
        for (var i = 0; i < _placeTags.Length && i < isInPlace.Length; i++)
        {
            if (tag != _placeTags[i]) continue;
            isInPlace[i] = value;
            _placeZones[i] = value ? c : null;
        }
        for (var j = 0; j < _charkhTags.Length && j < isInCharkh.Length; j++)
            if (tag == _charkhTags[j]) isInCharkh[j] = value;
        if (_category is 0 or 6)
            for (var k = 0; k < _warmerTags.Length && k < isInWaitPlace.Length; k++)
                if (tag == _warmerTags[k]) isInWaitPlace[k] = value;
        var name = c.GameObject.Name;
        for (var l = 0; l < _customerNames.Length && l < isCustomer.Length; l++)
            if (name == _customerNames[l]) isCustomer[l] = value;
    }
}

using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// Base of the seven machine classes and, as the hub's <c>toolRef</c>, the holder of their
/// references. It gives every machine class the twelve timer slots (spoil countdowns of ready
/// items), the element level keys and item tags, the item prices that order pricing reads, and a
/// few small services. The machine classes fill the prices in their creation step, so this runs
/// before the customers and the manager.
/// </summary>
[ExecutionOrder(-60)]
public class Tools : Component
{
    public const int TimerSlots = 12;

    public MainClass? mainRef;

    public ToolsOfManto? mantoTools;
    public ToolsOfMajlesi? majlesiTools;
    public ToolsOfTop? topTools;
    public ToolsOfZemestani? zemestaniTools;
    public ToolsOfChap? chapTools;
    public ToolsOfDastband? dastbandTools;
    public ToolsOfVarzeshi? varzeshiTools;

    /// <summary>The stored key of each workshop element's level, by element index.</summary>
    public List<string> elemanLvlName = new();

    /// <summary>The item kind tag of each workshop element's items, by element index.</summary>
    public List<string> tagName = new();

    public int incomeOfAutoCreate;
    public int incomeOfSideOrder;
    public int incomeOfAccessory;
    public List<int> incomeOfMainOrder1 = new();
    public List<int> incomeOfMainOrder2 = new();
    public List<int> incomeOfOtherOrder = new();
    public List<int> incomeOfSide1 = new();

    // ----- the accessory shelf, the same in every shop that sells one -----

    /// <summary>The shelf's accessory pieces (empty in a shop without a shelf), one per item in stock.</summary>
    public List<SpriteRenderer> accessory = new();

    /// <summary>The accessory the player drags to a customer; it shows while the shelf holds one.</summary>
    public SpriteRenderer? accessoryDrag;

    /// <summary>The shelf board behind the pieces, shown with them (where the scene has one).</summary>
    public GameObject? accessoryShelf;

    /// <summary>Seconds left on each timer slot.</summary>
    public readonly float[] remainTimeToDestroy = new float[TimerSlots];

    /// <summary>The countdown running for each timer slot (a stale handle when none runs).</summary>
    public readonly SequenceHandle[] slotCountdowns = new SequenceHandle[TimerSlots];

    /// <summary>The machine side's name for <see cref="slotCountdowns"/>.</summary>
    public SequenceHandle[] myCoroutine => slotCountdowns;

    /// <summary>Per-machine start marks the machine classes keep.</summary>
    public readonly byte[] isStartChorno = new byte[4];

    /// <summary>One shared wait: countdown ticks allocate nothing.</summary>
    protected readonly Wait oneSecond = Wait.Seconds(1f);

    /// <summary>The countdown of timer slot <paramref name="i"/>: one second off per scaled second down to 0.</summary>
    public IEnumerator chorno(int i)
    {
        while (remainTimeToDestroy[i] > 0)
        {
            yield return oneSecond;
            remainTimeToDestroy[i] -= 1f;
        }
    }

    /// <summary>
    /// Starts slot <paramref name="i"/>'s countdown from the time the caller left in it. A countdown the
    /// slot already runs is stopped first, so a slot never loses two seconds per second (a machine
    /// that readies its next item while the last one still counts down in the same slot).
    /// </summary>
    public void startChorno(int i)
    {
        if ((uint)i >= TimerSlots) return;
        stopChorno(i);
        slotCountdowns[i] = StartSequence(chorno(i), "chorno");
    }

    /// <summary>Stops slot <paramref name="i"/>'s countdown, if one runs; the time left stays.</summary>
    public void stopChorno(int i)
    {
        if ((uint)i >= TimerSlots) return;
        StopSequence(slotCountdowns[i]);
    }

    /// <summary>Every renderer shows entry <paramref name="lvl"/> (level − 1) of the sprite list; a short list gives its last entry.</summary>
    public void replaceSpriteForEachLvl(IList<SpriteRenderer> renderers, IList<Sprite> sprites, int lvl)
    {
        var sprite = PickLevel(sprites, lvl);
        if (sprite == null) return;
        foreach (var r in renderers) r.Sprite = sprite;
    }

    /// <summary>Stops every playing voice of the list.</summary>
    public void stopAudio(IList<int> audioSource)
    {
        foreach (var voice in audioSource) Runtime.Audio.Stop(voice);
    }

    // ----- what the level asks of every shop's machines; a shop without such machines keeps these empty -----

    /// <summary>Lays out the desk for the shop's highest unlocked level, accessory shelf included.</summary>
    public virtual void ArrangeDeskEleman() { }

    /// <summary>Starts the shop's automatic machines.</summary>
    public virtual void autoCreation() { }

    /// <summary>Stops every sound of the shop's machines (the level's end calls it).</summary>
    public virtual void stopAllAudioSource() { }

    /// <summary>Stops every timed sequence running on this object (countdowns, production, spoil watchers).</summary>
    public void stopGame() => StopAllSequences();

    /// <summary>Set once the level has ended: every machine sequence is stopped and taps do nothing.</summary>
    public bool isStopped { get; private set; }

    /// <summary>
    /// Once the level is over, stops every machine sequence and sound, once, and keeps the shop
    /// stopped. Gives whether the shop is stopped; a shop's Update leaves when it is.
    /// </summary>
    protected bool stopAtLevelEnd()
    {
        if (!isStopped && mainRef?.managerRef is { isFinishGame: true })
        {
            stopGame();
            stopAllAudioSource();
            levelOver();
            isStopped = true;
        }
        return isStopped;
    }

    /// <summary>What else a shop puts to rest when its level ends, after its sequences and sounds stop.</summary>
    protected virtual void levelOver() { }

    public int GetCurrentCategory() => Settings.CurrentCategory(Log);

    /// <summary>The stored level (1..4) of workshop element <paramref name="element"/>; 1 for an element without a key.</summary>
    public int elementLevel(int element) =>
        element >= 0 && element < elemanLvlName.Count ? Settings.ElementLevel(elemanLvlName[element], Log) : 1;

    /// <summary>The picture of <paramref name="sprites"/> for the current level of <paramref name="element"/>.</summary>
    public Sprite? levelPicture(IList<Sprite> sprites, int element) => PickLevel(sprites, elementLevel(element) - 1);

    private static Sprite? PickLevel(IList<Sprite> sprites, int index) =>
        sprites.Count == 0 ? null : sprites[Math.Clamp(index, 0, sprites.Count - 1)];

    /// <summary>
    /// The tag of what a press at <paramref name="p"/> lands on: the topmost item that can be picked
    /// up there, or else the first of the machines' live tap areas under it. An item lying on a
    /// machine takes the press, as on screen.
    /// </summary>
    protected string? tagAt(Vector2 p, IEnumerable<BoxCollider2D?> taps)
    {
        var hit = Runtime.Physics.Raycast(p, Vector2.Zero, 100f);
        if (hit != null) return hit.Tag;
        foreach (var c in taps)
            if (c is { IsLive: true } && c.OverlapPoint(p)) return c.Tag;
        return null;
    }

    /// <summary>The highest level the player has reached in <paramref name="shop"/>, held to the levels a shop has.</summary>
    protected int highestLevelOf(string shop) => Settings.LevelNumber(shop + "MaxLvlNumber", MainClass.LevelsPerCategory, 1, Log);

    /// <summary>
    /// How many units of an element the player owns, read at every use and held to 1..<paramref name="max"/>
    /// (the units the scene has); an element the workshop does not count has one.
    /// </summary>
    protected int storedCount(WorkshopTable table, int element, int max)
    {
        var row = table.Row(element);
        if (row == null || row.countKey.Length == 0) return 1;
        return Settings.ReadClamped(row.countKey, Math.Max(1, row.countDefault), 1, max, Log);
    }

    /// <summary>
    /// An element's production time in seconds, read at every use; a negative or broken stored time
    /// runs as the workshop's, and an element without a time takes none.
    /// </summary>
    protected float storedSeconds(WorkshopTable table, int element)
    {
        var row = table.Row(element);
        if (row == null || row.timeKey.Length == 0) return 0f;
        var value = Settings.GetFloat(row.timeKey, row.timeDefault);
        return float.IsFinite(value) && value >= 0f ? value : row.timeDefault;
    }

    /// <summary>While the shop's accessory is on sale, the shelf pieces and the dragged one show its level's picture.</summary>
    public void showAccessoryPicture(string shop, IList<Sprite> accessoryEachLvl, int element)
    {
        if (Settings.GetInt(ElementKeys.AccessoryUnlock(shop), 0) != 1) return;
        var picture = levelPicture(accessoryEachLvl, element);
        if (picture == null) return;
        foreach (var r in accessory) r.Sprite = picture;
        if (accessoryDrag != null) accessoryDrag.Sprite = picture;
    }

    /// <summary>
    /// Fills the shop's accessory shelf once the accessory is on sale: opened by the shop's highest
    /// level, or bought earlier. The first time it stores it as on sale, so it stays on sale.
    /// Gives whether this call put it on sale.
    /// </summary>
    public bool openAccessoryShelf(string shop, bool openedByLevel)
    {
        var key = ElementKeys.AccessoryUnlock(shop);
        var unlocked = Settings.GetInt(key, 0) == 1;
        if (!openedByLevel && !unlocked) return false;
        fillAccessoryShelf(shop);
        if (unlocked) return false;
        Settings.SetInt(key, 1);
        return true;
    }

    /// <summary>Lays the stored stock out on the shelf: one piece per item, the dragged one only while there is one.</summary>
    public void fillAccessoryShelf(string shop)
    {
        var stock = Settings.ItemCount(ElementKeys.AccessoryCount(shop), ElementKeys.AccessoryStockDefault, accessory.Count, Log);
        accessoryShelf?.SetActive(true);
        for (var k = 0; k < accessory.Count; k++) accessory[k].GameObject.SetActive(k < stock);
        accessoryDrag?.GameObject.SetActive(stock > 0);
    }

    /// <summary>
    /// One accessory sold: the stored stock drops by one and a piece leaves the shelf (the shelf
    /// shows six, so a larger stock keeps it full). Gives the stock left; at 0 the dragged one hides.
    /// </summary>
    public int takeAccessory(string shop)
    {
        var key = ElementKeys.AccessoryCount(shop);
        var stock = Settings.GetInt(key, ElementKeys.AccessoryStockDefault) - 1;
        Settings.SetInt(key, stock);
        if (stock <= 0) accessoryDrag?.GameObject.SetActive(false);
        if (stock > accessory.Count - 1) return stock;
        foreach (var piece in accessory)
        {
            if (!piece.GameObject.ActiveSelf) continue;
            piece.GameObject.SetActive(false);
            break;
        }
        return stock;
    }

    /// <summary>Shows the first hidden place object among the first <paramref name="lvl"/> and plays its sound.</summary>
    public void firstPlaceCreation(IList<GameObject> placeOfMaterial, int lvl, IList<string> secendPlaceComeAudio, int j, int category)
    {
        for (var k = 0; k < lvl && k < placeOfMaterial.Count; k++)
        {
            if (placeOfMaterial[k].ActiveSelf) continue;
            placeOfMaterial[k].SetActive(true);
            if (k < secendPlaceComeAudio.Count) SoundEffects.Device(this).Play(secendPlaceComeAudio[k], 1f, false);
            return;
        }
    }

    /// <summary>As <see cref="firstPlaceCreation"/>, skipping places whose workbench place j + k is in use.</summary>
    public void secondPlaceCreation(IList<GameObject> placeOfMaterial, int lvl, IList<string> secendPlaceComeAudio, int j, int category)
    {
        var inPlace = mainRef?.orderRef?.isInPlace;
        for (var k = 0; k < lvl && k < placeOfMaterial.Count; k++)
        {
            var busy = inPlace != null && j + k >= 0 && j + k < inPlace.Length && inPlace[j + k];
            if (busy || placeOfMaterial[k].ActiveSelf) continue;
            placeOfMaterial[k].SetActive(true);
            if (k < secendPlaceComeAudio.Count) SoundEffects.Device(this).Play(secendPlaceComeAudio[k], 1f, false);
            return;
        }
    }

    /// <summary>A lesson hint on an element: the box placed, panel and step shown, the tap catcher after 1 s, the flag stored 3 s later.</summary>
    public IEnumerator helpEleman(GameObject helpPanel, GameObject step, GameObject colider, GameObject box, float x, float y, string nameOfHelp)
    {
        box.Transform.LocalPosition = new System.Numerics.Vector2(x, y);
        helpPanel.SetActive(true);
        step.SetActive(true);
        yield return Wait.Seconds(1f);
        colider.SetActive(true);
        yield return Wait.Seconds(3f);
        Settings.SetInt(nameOfHelp, 1);
    }

    /// <summary>The spoiled-item hint: as <see cref="helpEleman"/> without storing a flag.</summary>
    public IEnumerator helpBurned(GameObject helpPanel, GameObject step, GameObject colider, GameObject box, float x, float y)
    {
        box.Transform.LocalPosition = new System.Numerics.Vector2(x, y);
        helpPanel.SetActive(true);
        step.SetActive(true);
        yield return Wait.Seconds(1f);
        colider.SetActive(true);
    }
}

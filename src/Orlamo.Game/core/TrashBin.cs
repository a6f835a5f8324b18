using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;

namespace Orlamo.Game.Core;

/// <summary>
/// The trash bin: its lid opens while a dragged item is over it. At the release the drag handler
/// applies <see cref="TrashRule"/>, which reads <see cref="enterToTrash"/> and closes the lid.
/// </summary>
public sealed class TrashBin : Component
{
    public bool enterToTrash;
    public GameObject? doorNormal;
    public GameObject? doorOpen;

    /// <summary>The bin's sound clip.</summary>
    public string trashAudio = SoundClips.Trash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        enterToTrash = true;
        if (trashAudio.Length > 0) SoundEffects.Play(this, trashAudio);
        doorOpen?.SetActive(true);
        doorNormal?.SetActive(false);
    }

    protected override void OnTriggerExit2D(Collider2D other) => closeLid();

    /// <summary>Clears the flag and shows the closed lid.</summary>
    public void closeLid()
    {
        enterToTrash = false;
        doorOpen?.SetActive(false);
        doorNormal?.SetActive(true);
    }
}

/// <summary>What the trash bin does with a released item, for a kind it takes.</summary>
public enum TrashTake
{
    /// <summary>Not the bin's: it goes back and costs nothing.</summary>
    None,

    /// <summary>A finished garment: its workbench place is reset.</summary>
    Place,

    /// <summary>A spoiled item: its machine slot is freed.</summary>
    Spoiled,
}

/// <summary>
/// The trash rule every shop plays by: an item of a kind the bin takes, released while the bin is
/// open under it, costs <see cref="Penalty"/> coins of the level income (which may go below zero;
/// the star bar then shows empty), shows the penalty text for a moment, and is thrown away: the
/// shop resets the workbench place or frees the machine slot the digit that begins the item's name
/// gives. An item without that digit is not thrown away, since nothing says what it would empty.
/// </summary>
public static class TrashRule
{
    public const int Penalty = 10;
    public const float PenaltyTextSeconds = 1.1f;

    /// <summary>
    /// Throws <paramref name="held"/> away when the bin is open and <paramref name="take"/> is one
    /// the bin takes; <paramref name="empty"/> then gets the kind and the slot digit. True when it did.
    /// </summary>
    public static bool TryThrow(DragAndDropClass handler, GameObject held, TrashTake take, Action<TrashTake, int> empty)
    {
        var bin = handler.trash;
        if (bin is not { enterToTrash: true } || take == TrashTake.None) return false;
        var slot = DragAndDropClass.DigitOf(held);
        if (slot < 0) return false;
        Charge(handler);
        empty(take, slot);
        bin.closeLid();
        return true;
    }

    // The coins off the level income, and the penalty text until it hides itself.
    private static void Charge(DragAndDropClass handler)
    {
        var text = handler.mainRef?.orderRef?.incomeDecreseTxt;
        if (text != null) text.Value = "- " + Penalty;
        var coin = handler.mainRef?.coinRef;
        if (coin != null) coin.addToIncome(-Penalty);
        else handler.Settings.SetInt("incomeOfDay", handler.Settings.GetInt("incomeOfDay", 0) - Penalty);
        if (text == null) return;
        text.GameObject.SetActive(true);
        handler.StartSequence(HidePenaltyText(text), nameof(HidePenaltyText));
    }

    /// <summary>Hides the penalty text after <see cref="PenaltyTextSeconds"/>; each throw starts its own, the earliest ends the display.</summary>
    public static IEnumerator HidePenaltyText(Label? text)
    {
        yield return Wait.Seconds(PenaltyTextSeconds);
        text?.GameObject.SetActive(false);
    }
}

using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// The trash bin: its lid opens while a dragged item is over it. The drag handler reads
/// <see cref="enterToTrash"/> at the release, applies the penalty and closes the lid itself.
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

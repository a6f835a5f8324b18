using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// One customer figure: a picture per skin ("Front" walking in and waiting, "Back" walking out)
/// and a named animation. It stands in for a skeletal figure: the animation name drives a small
/// pose (a sway while walking, a shake when angry, a rock when happy) and the mood icon.
/// </summary>
public sealed class CharacterLook : Component
{
    public const string SkinFront = "Front";
    public const string SkinBack = "Back";

    /// <summary>Picture name stem under content/art: stem + "_front" / "_back".</summary>
    public string pictureStem = "customers/look1";

    public SpriteRenderer meshRenderer = null!;

    /// <summary>The mood icon beside the customer (optional): shown while it waits, hidden while it walks.</summary>
    public SpriteRenderer? moodIcon;

    public string skin { get; private set; } = SkinFront;
    public string animationName { get; private set; } = "Idle";
    public float timeScale = 1f;

    private float _phase;

    protected override void Awake()
    {
        meshRenderer ??= GetComponent<SpriteRenderer>()!;
        ApplyPicture();
    }

    public void SetSkin(string skinName)
    {
        skin = skinName;
        ApplyPicture();
    }

    /// <summary>Back to the rest pose (after a skin change).</summary>
    public void SetSlotsToSetupPose()
    {
        _phase = 0;
        Transform.LocalRotation = 0;
    }

    public void PlayAnimation(string name)
    {
        animationName = name;
        _phase = 0;
        if (moodIcon == null) return;
        var picture = name switch
        {
            "Idle" => "mood_content",
            "Sad" => "mood_sad",
            "Worried" => "mood_worried",
            "Angry" => "mood_angry",
            "Happy" => "mood_delighted",
            _ => null,
        };
        if (picture != null) moodIcon.Sprite = picture;
        moodIcon.GameObject.SetActive(picture != null);
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime * timeScale;
        Transform.LocalRotation = animationName switch
        {
            "Walk" or "BWalk" => 3f * MathF.Sin(_phase * 9f),
            "Angry" => 2f * MathF.Sin(_phase * 30f),
            "Happy" => 6f * MathF.Sin(_phase * 12f),
            _ => 0f,
        };
    }

    private void ApplyPicture()
    {
        if (meshRenderer != null)
            meshRenderer.Sprite = pictureStem + (skin == SkinBack ? "_back" : "_front");
    }
}

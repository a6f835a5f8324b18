namespace Orlamo.Game.Core;

/// <summary>
/// Every sound effect the game plays, by what it marks. Each names a clip under content/audio
/// (without its extension), made by tools/audio/make-effects.sh. Customer voices are listed in
/// content/audio/voices.json and the music track in <see cref="BackGroundAudio.Track"/>.
/// </summary>
public static class SoundClips
{
    // ----- the level's money and stars -----
    /// <summary>A coin pile tapped.</summary>
    public const string Coin = "effects/coin";
    /// <summary>A star reached on the level's star bar.</summary>
    public const string Star = "effects/star";
    /// <summary>The end panel's first, second and third star; each climbs above the one before.</summary>
    public const string Star1 = "effects/star1";
    public const string Star2 = "effects/star2";
    public const string Star3 = "effects/star3";

    // ----- results -----
    public const string Win = "effects/win";
    public const string Lose = "effects/lose";
    /// <summary>The player-level panel opening.</summary>
    public const string LevelUp = "effects/level_up";
    /// <summary>A workshop or interior upgrade finished.</summary>
    public const string Upgrade = "effects/upgrade";

    // ----- buttons and the bin -----
    /// <summary>A button press that leaves a screen or claims a reward.</summary>
    public const string Click = "effects/click";
    /// <summary>An item over the trash bin (its lid opens).</summary>
    public const string Trash = "effects/trash";

    // ----- machines and the workbench -----
    /// <summary>Cloth arrives on a sewing machine.</summary>
    public const string ClothIn = "effects/cloth_in";
    /// <summary>A sewing machine at work (looped until the garment is ready).</summary>
    public const string Sewing = "effects/sewing";
    /// <summary>A garment ready on its machine.</summary>
    public const string MachineReady = "effects/machine_ready";
    /// <summary>A trouser press steaming (looped).</summary>
    public const string Press = "effects/press";
    /// <summary>The shawl steamer at work (looped).</summary>
    public const string Steamer = "effects/steamer";
    public const string SteamerReady = "effects/steamer_ready";
    /// <summary>A base garment put on a workbench place.</summary>
    public const string PutGarment = "effects/put_garment";
    /// <summary>A small piece (belt, collar, flower) put on a garment.</summary>
    public const string PutPiece = "effects/put_piece";
}

using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// What the level scene builder hands to the workshop side of the scene while it builds a level:
/// the scene, the shop, its data, the level's own components and the layout of the shop floor.
/// The workshop side adds its machines, workbench, drop zones, order hub, delivery, pricing, drag
/// and drop and trash bin, and wires them into the hub, the customers and the manager.
/// </summary>
public sealed class LevelSceneContext
{
    public required Scene Scene { get; init; }
    public required int CategoryId { get; init; }
    public required CategoryInfo Category { get; init; }
    public required LevelTables Tables { get; init; }

    /// <summary>The shop's customer rows, or null when the shop has none.</summary>
    public LevelData? LevelAsset { get; init; }

    /// <summary>Root of every level object (at the canvas origin, so local positions are canvas positions).</summary>
    public required GameObject Canvas { get; init; }

    /// <summary>Root of the machines and the workbench: the area below the counter.</summary>
    public required GameObject Workshop { get; init; }

    public required MainClass Hub { get; init; }
    public required Customer Customer { get; init; }
    public required Manager Manager { get; init; }
    public required Coin Coin { get; init; }
    public required Player Player { get; init; }
    public required AudioManager Audio { get; init; }

    /// <summary>The label showing the customers still to come (the order hub's countOfCustomerTxt).</summary>
    public required Label CustomerCountText { get; init; }

    /// <summary>Where the workshop starts and ends on the canvas (y down).</summary>
    public static readonly RectF WorkshopArea = new(0, LevelLayout.CounterBottom, 1280, 720 - LevelLayout.CounterBottom);

    public float[] SeatX => LevelLayout.SeatX;
    public float CustomerY => LevelLayout.CustomerY;
    public float CounterY => LevelLayout.CounterY;

    /// <summary>The centre of seat <paramref name="seat"/>'s customer on the canvas.</summary>
    public Vector2 SeatCentre(int seat) => new(LevelLayout.SeatX[seat], LevelLayout.CustomerY);
}

/// <summary>The fixed places of the shop floor on the 1280x720 canvas (pixels, y down).</summary>
public static class LevelLayout
{
    public const float TopBarHeight = 60f;
    public static readonly float[] SeatX = [250f, 490f, 730f, 970f];
    public const float CustomerY = 292f;
    public const float CounterY = 402f;
    public const float CounterHeight = 64f;
    public const float CounterBottom = CounterY + CounterHeight / 2f;
    public const float CoinY = 396f;

    /// <summary>The shop door on the left; customers walk out to the right.</summary>
    public const float DoorX = -110f;
    public const float ExitX = 1390f;

    public static readonly Vector2 CustomerSize = new(150f, 200f);
    public static readonly Vector2 CloudOffset = new(0f, -170f);
    public static readonly Vector2 CloudSize = new(200f, 96f);
    public static readonly Vector2 PatienceOffset = new(112f, -170f);
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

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

    /// <summary>The shop's workshop table, the one its upgrade screen reads; read when a shop's machines first ask for it.</summary>
    public required Lazy<WorkshopTable> Upgrades { get; init; }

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

    /// <summary>Where the shop's workshop wants the accessory buy button (by its shelf); null for the default place.</summary>
    public System.Numerics.Vector2? AccessoryButtonAt { get; set; }

    /// <summary>The label showing the customers still to come (the order hub's countOfCustomerTxt).</summary>
    public required Label CustomerCountText { get; init; }

    /// <summary>Reads the shop's floor layout, checked against what its builder needs (the level content's floor source).</summary>
    public required Func<ShopFloor.Needs, ShopFloor> Floor { get; init; }

    /// <summary>Where the workshop starts and ends on the canvas (y down).</summary>
    public static readonly RectF WorkshopArea = new(0, LevelLayout.CounterBottom, 1280, 720 - LevelLayout.CounterBottom);

    public float[] SeatX => LevelLayout.SeatX;
    public float CustomerY => LevelLayout.CustomerY;
    public float CounterY => LevelLayout.CounterY;

    /// <summary>The centre of seat <paramref name="seat"/>'s customer on the canvas.</summary>
    public Vector2 SeatCentre(int seat) => new(LevelLayout.SeatX[seat], LevelLayout.CustomerY);
}

/// <summary>The fixed places of the level screen on the 1280x720 canvas (pixels, y down).</summary>
public static class LevelLayout
{
    public const float TopBarHeight = 64f;

    /// <summary>Seat centres, seat 0 on the left.</summary>
    public static readonly float[] SeatX = [160f, 480f, 800f, 1120f];

    /// <summary>Centre of a customer's picture (192x192, top at y 168, the counter hides its base).</summary>
    public const float CustomerY = 264f;
    public const float CounterTop = 336f;
    public const float CounterTopBand = 12f;
    public const float CounterBottom = 400f;
    public const float CounterY = (CounterTop + CounterBottom) / 2f;

    /// <summary>Coin piles stand on the counter top to the right of their seat.</summary>
    public const float CoinOffsetX = 56f;
    public const float CoinSize = 72f;
    public const float CoinY = CounterTop + CounterTopBand - CoinSize / 2f;

    /// <summary>Customers come in from the left edge and leave by the right edge.</summary>
    public const float DoorX = -110f;
    public const float ExitX = 1390f;

    // Offsets from a customer's centre.
    public static readonly Vector2 CustomerSize = new(192f, 192f);
    public static readonly Vector2 CloudOffset = new(0f, 128f - CustomerY);
    public static readonly Vector2 CloudSize = new(256f, 112f);

    /// <summary>Where the bubble's items are centred (y 116 on the canvas).</summary>
    public static readonly float BubbleItemsY = 116f - CustomerY;

    public static readonly Vector2 PatienceOffset = new(0f, 378f - CustomerY);
    public static readonly Vector2 PatienceSize = new(128f, 12f);
    public static readonly Vector2 MoodOffset = new(72f, 196f - CustomerY);
    /// <summary>The speech bubble's corner by the cheek (y 250 on the canvas, below the order bubble).</summary>
    public static readonly Vector2 SpeechOffset = new(-40f, 250f - CustomerY);
}

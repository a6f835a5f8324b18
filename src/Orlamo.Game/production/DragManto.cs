using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;

namespace Orlamo.Game;

/// <summary>
/// The Manto drag handler, and the level's drag controller in a Manto level. When an item is
/// picked up it stops the item's spoil countdown and switches it from its resting look to its
/// dragged look; when it is released it puts all that back, and a garment or a spoiled item
/// released over the trash bin is thrown away for a penalty of 10 coins of the level income.
/// </summary>
public sealed class DragManto : DragAndDropClass
{
    public const int TrashPenalty = 10;
    public const float PenaltyTextSeconds = 1.1f;

    /// <summary>The digit that begins the name of the item last handled (its slot or place).</summary>
    public int orderIndex;

    // Scene data: the pick-up colliders of the add-on pieces and of the six ready mantos
    // (plain slots 0..2, then formal slots 0..2), and the cover of each workbench place.
    public Collider2D? kamarband;
    public Collider2D? golSine;
    public Collider2D? sardoosh;
    public List<Collider2D> mainFoodIndex = new();
    public List<GameObject> cover = new();
    public CoreHelp? helpRef;

    private enum Kind { None, PlainOnMachine, FormalOnMachine, Shawl, Belt, GolSine, Sardooshi, Accessory, Trousers, OnFitting, Garment, Spoiled }

    private ToolsOfManto? Tools => mainRef?.toolRef?.mantoTools;

    private static readonly string[] Garments = ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4"];

    private Kind KindOf(GameObject item, ToolsOfManto tools)
    {
        var tag = item.Tag;
        var tags = tools.tagName;
        string T(MantoEleman e) => (int)e < tags.Count ? tags[(int)e] : "";
        if (tag == T(MantoEleman.mantoSade)) return Kind.PlainOnMachine;
        if (tag == T(MantoEleman.mantoRasmi)) return Kind.FormalOnMachine;
        if (tag == T(MantoEleman.shaal)) return Kind.Shawl;
        if (tag == T(MantoEleman.kamarband)) return Kind.Belt;
        if (tag == T(MantoEleman.golSine)) return Kind.GolSine;
        if (tag == T(MantoEleman.sardooshi)) return Kind.Sardooshi;
        if (tag == T(MantoEleman.zivaralat)) return Kind.Accessory;
        if (tag == T(MantoEleman.shalvar)) return Kind.Trousers;
        if (tag == T(MantoEleman.mankanPorov) + "1" || tag == T(MantoEleman.mankanPorov) + "2") return Kind.OnFitting;
        if (Array.IndexOf(Garments, tag) >= 0) return Kind.Garment;
        return tag == "destroyOrder" ? Kind.Spoiled : Kind.None;
    }

    private static int DigitOf(GameObject item) =>
        item.Name.Length > 0 && char.IsAsciiDigit(item.Name[0]) ? item.Name[0] - '0' : -1;

    /// <summary>Right after a pick-up: the item's countdown stops and it takes its dragged look.</summary>
    public void dragingItem()
    {
        var tools = Tools;
        var item = mainRef?.orderRef?.draggedObject;
        if (tools == null || item == null) return;
        var d = DigitOf(item);
        var kind = KindOf(item, tools);
        if (kind is not (Kind.None or Kind.Spoiled or Kind.Belt or Kind.GolSine or Kind.Sardooshi or Kind.Accessory)) orderIndex = d;
        if (d < 0 && kind is Kind.PlainOnMachine or Kind.FormalOnMachine or Kind.Shawl or Kind.Trousers or Kind.OnFitting or Kind.Garment)
            return;
        switch (kind)
        {
            case Kind.PlainOnMachine:
                tools.stopChorno(d);
                Colour(tools.mantoReadyDragSadeSR, d, myColorDrag);
                Show(tools.mantoReadySade, d, false);
                Enable(mainFoodIndex, d, false);
                break;
            case Kind.FormalOnMachine:
                tools.stopChorno(ToolsOfManto.FormalTimerOffset + d);
                Colour(tools.mantoReadyDragRasmiSR, d, myColorDrag);
                Show(tools.mantoReadyRasmi, d, false);
                Enable(mainFoodIndex, ToolsOfManto.FormalTimerOffset + d, false);
                break;
            case Kind.Shawl:
                Colour(tools.shaalReadyDrag, d, myColorDrag);
                Colour(tools.shaalReady, d, myColorNormal);
                break;
            case Kind.Belt:
                Piece(tools.kamarbandDrag, kamarband, myColorDrag, false);
                break;
            case Kind.GolSine:
                Piece(tools.golSineDrag, golSine, myColorDrag, false);
                break;
            case Kind.Sardooshi:
                Piece(tools.sardooshDrag, sardoosh, myColorDrag, false);
                break;
            case Kind.Accessory:
                if (tools.accessoryDrag != null) tools.accessoryDrag.Color = myColorDrag;
                break;
            case Kind.Trousers:
                if (d < tools.shalvarReady.Count) tools.shalvarReady[d].Sprite = Level(tools.shalvarReadyDragEachLvl, tools.lvlOfShalvarDrag);
                break;
            case Kind.OnFitting:
                Colour(tools.mantoReadyDragInMankanPorovSR, d, myColorDrag);
                Show(tools.mantoReadyInMankanPorovSR, d, false);
                break;
            case Kind.Garment:
                GarmentLook(tools, item, d, dragged: true);
                break;
        }
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash.</summary>
    public void dropItem()
    {
        var tools = Tools;
        var order = mainRef?.orderRef;
        var item = order?.draggedObject;
        if (tools != null && order != null && item != null)
        {
            var d = DigitOf(item);
            var kind = KindOf(item, tools);
            PutBack(tools, item, kind, d);
            if (trash is { enterToTrash: true } bin && kind is Kind.Garment or Kind.Spoiled && d >= 0)
            {
                ThrowAway(tools, order, item, kind, d);
                bin.closeLid();
            }
        }
        Settings.Save();
    }

    private void PutBack(ToolsOfManto tools, GameObject item, Kind kind, int d)
    {
        if (d < 0 && kind is Kind.PlainOnMachine or Kind.FormalOnMachine or Kind.Shawl or Kind.Trousers or Kind.OnFitting or Kind.Garment)
            return;
        switch (kind)
        {
            case Kind.PlainOnMachine:
                if (!tools.isStopped) tools.startChorno(d);
                Colour(tools.mantoReadyDragSadeSR, d, myColorNormal);
                Show(tools.mantoReadySade, d, true);
                Enable(mainFoodIndex, d, true);
                break;
            case Kind.FormalOnMachine:
                if (!tools.isStopped) tools.startChorno(ToolsOfManto.FormalTimerOffset + d);
                Colour(tools.mantoReadyDragRasmiSR, d, myColorNormal);
                Show(tools.mantoReadyRasmi, d, true);
                Enable(mainFoodIndex, ToolsOfManto.FormalTimerOffset + d, true);
                break;
            case Kind.Shawl:
                Colour(tools.shaalReadyDrag, d, myColorNormal);
                Colour(tools.shaalReady, d, myColorDrag);
                break;
            case Kind.Belt:
                Piece(tools.kamarbandDrag, kamarband, myColorNormal, true);
                break;
            case Kind.GolSine:
                Piece(tools.golSineDrag, golSine, myColorNormal, true);
                break;
            case Kind.Sardooshi:
                Piece(tools.sardooshDrag, sardoosh, myColorNormal, true);
                break;
            case Kind.Accessory:
                if (tools.accessoryDrag != null) tools.accessoryDrag.Color = myColorNormal;
                break;
            case Kind.Trousers:
                if (d < tools.shalvarReady.Count) tools.shalvarReady[d].Sprite = Level(tools.shalvarReadyInDeskEachLvl, tools.lvlOfShalvarDrag);
                break;
            case Kind.OnFitting:
                Colour(tools.mantoReadyDragInMankanPorovSR, d, myColorNormal);
                Show(tools.mantoReadyInMankanPorovSR, d, true);
                break;
            case Kind.Garment:
                GarmentLook(tools, item, d, dragged: false);
                break;
        }
    }

    // A dragged garment shows its manto's delivery picture, and its place shows the cover meanwhile.
    private void GarmentLook(ToolsOfManto tools, GameObject garment, int d, bool dragged)
    {
        var plain = garment.Transform.ChildCount > 0 && garment.GetChild(OrderCreateManto.PartPlain).ActiveSelf;
        var pictures = dragged ? tools.mantoDragInMankanToDeliver : tools.mantoInMankanPorov;
        var renderers = plain ? tools.mantoSadeInMankan : tools.mantoRasmiInMankan;
        var picture = pictures[plain ? 0 : 1];
        if (d < renderers.Count && picture != null) renderers[d].Sprite = picture;
        var bench = mainRef?.orderRef?.orderCreateManto;
        if (bench != null && d < bench.mantoCoverTrue.Length && bench.mantoCoverTrue[d] && d < cover.Count) cover[d].SetActive(dragged);
    }

    private void ThrowAway(ToolsOfManto tools, Order order, GameObject item, Kind kind, int d)
    {
        orderIndex = d;
        if (order.incomeDecreseTxt != null) order.incomeDecreseTxt.Value = "- " + TrashPenalty;
        // The level income may go below zero; the star bar is then empty (the coin side keeps it in 0..1).
        var coin = mainRef?.coinRef;
        if (coin != null) coin.addToIncome(-TrashPenalty);
        else Settings.SetInt("incomeOfDay", Settings.GetInt("incomeOfDay", 0) - TrashPenalty);
        if (order.incomeDecreseTxt != null)
        {
            order.incomeDecreseTxt.GameObject.SetActive(true);
            StartSequence(waitForTxt(), nameof(waitForTxt));
        }
        if (kind == Kind.Spoiled)
        {
            helpRef?.HelpDestroyMantoCompleted(d);
            if (d < tools.destroyFood.Count) tools.destroyFood[d].SetActive(false);
        }
        else
        {
            order.orderCreateManto?.setFirstStustsOrder(d, item);
        }
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt()
    {
        yield return Wait.Seconds(PenaltyTextSeconds);
        mainRef?.orderRef?.incomeDecreseTxt?.GameObject.SetActive(false);
    }

    private static void Piece(SpriteRenderer? sprite, Collider2D? pick, Color colour, bool enabled)
    {
        if (sprite != null) sprite.Color = colour;
        if (pick != null) pick.Enabled = enabled;
    }

    private static void Colour(List<SpriteRenderer> list, int i, Color colour)
    {
        if (i >= 0 && i < list.Count) list[i].Color = colour;
    }

    private static void Show(List<SpriteRenderer> list, int i, bool value)
    {
        if (i >= 0 && i < list.Count) list[i].GameObject.SetActive(value);
    }

    private static void Enable(List<Collider2D> list, int i, bool value)
    {
        if (i >= 0 && i < list.Count) list[i].Enabled = value;
    }

    private static Sprite? Level(List<Sprite> sprites, int index) =>
        sprites.Count == 0 ? null : sprites[Math.Clamp(index, 0, sprites.Count - 1)];
}

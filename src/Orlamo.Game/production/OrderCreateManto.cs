using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// The Manto workbench, and the level's order hub in a Manto level: four workbench places on
/// whose mannequins a manto garment is put together from a base (plain or formal manto) and its
/// add-on pieces (sardooshi and golSine go with the plain manto, the belt with the formal one),
/// and four fitting mannequins on which a ready manto can wait for a free place, safe from spoiling.
/// </summary>
public sealed class OrderCreateManto : Order
{
    public const int Places = 4;
    public const int FittingMannequins = 4;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartPlain = 0, PartFormal = 1, PartSardooshi = 2, PartGolSine = 3, PartBelt = 4, Parts = 5;

    public const string FittingPlainTag = "orderReadyWP1";
    public const string FittingFormalTag = "orderReadyWP2";

    // Scene data.
    public List<GameObject> placeOfOrder = new();
    public GameObject? kamarbandDrag;
    public GameObject? sardooshDrag;
    public GameObject? golSineDrag;
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putMantoAudio = new(SoundClips.PutGarment);

    // Per workbench place.
    public bool[] isOrderPrefabCreated = new bool[Places];
    public bool[] isMantoSadeCreated = new bool[Places];
    public bool[] isMantoRasmiCreated = new bool[Places];
    public bool[] isSardooshCreated = new bool[Places];
    public bool[] isGolSineCreated = new bool[Places];
    public bool[] isKamarbandCreated = new bool[Places];

    /// <summary>A manto base was put on the place; its cover shows while the garment is dragged. Cleared by a delivery.</summary>
    public bool[] mantoCoverTrue = new bool[Places];

    /// <summary>Per fitting mannequin: it holds a manto.</summary>
    public bool[] waitPlaceFull = new bool[FittingMannequins];

    private ToolsOfManto? Tools => mainRef?.toolRef?.mantoTools;

    protected override void Start()
    {
        makeBaseArrays(Places);
        isOrderPrefabCreated = new bool[Places];
        isMantoSadeCreated = new bool[Places];
        isMantoRasmiCreated = new bool[Places];
        isSardooshCreated = new bool[Places];
        isGolSineCreated = new bool[Places];
        isKamarbandCreated = new bool[Places];
        foreach (var garment in placeOfOrder) SetTakeable(garment, false);
    }

    /// <summary>
    /// An item dropped on a workbench place. Only the place whose drop list was handed over is
    /// handled, so an item that touches two places goes onto one of them, never both.
    /// </summary>
    public void checkDetectEnterIsOrderTrueManto(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        var p = placeOfSiniArrayWait1;
        if (p < 0 || p >= Places || p >= n.isInPlace.Length || !n.isInPlace[p]) return;
        var c = countOFsiniArray[p];
        if (c == 0) createOrderFirstStepManto(draggedObjectArray, 0, p, 0);
        else if (isOrderPrefabCreated[p]) createOrderManto(c, draggedObjectArray, placeOfOrder[p], 0, p);
        else createOrderFirstStepManto(draggedObjectArray, 0, p, c);
        n.isInPlace[p] = false;
    }

    /// <summary>Starts a garment on empty place <paramref name="numberOfPlace"/> with item <paramref name="m"/> of the list.</summary>
    public void createOrderFirstStepManto(GameObject?[] draggedObject, int countOFsiniArrayCheck, int numberOfPlace, int m)
    {
        if (countOFsiniArrayCheck != 0 || !ValidPlace(numberOfPlace) || isOrderPrefabCreated[numberOfPlace]) return;
        if (m < 0 || m >= draggedObject.Length || draggedObject[m] is not { } d) return;
        var p = numberOfPlace;
        var tools = Tools;

        if (d == kamarbandDrag)
        {
            if (isKamarbandCreated[p]) return;
            createManto(p, PartBelt);
            isKamarbandCreated[p] = true;
            putElemanAudio.Play(SoundEffects.Device(this));
            if (!LessonFlags.IsSeen(Settings, "isSeenHelpKamarband")) coreHelpManto?.nextStepLvl8();
            return;
        }
        if (d == sardooshDrag)
        {
            if (isSardooshCreated[p]) return;
            createManto(p, PartSardooshi);
            isSardooshCreated[p] = true;
            putElemanAudio.Play(SoundEffects.Device(this));
            if (!LessonFlags.IsSeen(Settings, "isSeenHelpSardooshi")) coreHelpManto?.nextStepLvl11();
            return;
        }
        if (d == golSineDrag)
        {
            if (isGolSineCreated[p]) return;
            createManto(p, PartGolSine);
            isGolSineCreated[p] = true;
            putElemanAudio.Play(SoundEffects.Device(this));
            if (!LessonFlags.IsSeen(Settings, "isSeenHelpGoltazini")) coreHelpManto?.nextStepLvl12();
            return;
        }
        if (tools == null) return;

        var plain = MachineSlotOf(d, tools.mantoReadyDragSade);
        if (plain >= 0)
        {
            if (isMantoSadeCreated[p]) return;
            createManto(p, PartPlain);
            TakeFromMachine(tools.mantoReadyDragSade, tools.mantoReadySade, plain);
            isMantoSadeCreated[p] = true;
            putMantoAudio.Play(SoundEffects.Device(this));
            if (!LessonFlags.IsSeen(Settings, "isSeenCoreHelpManto")) coreHelpManto?.nextStep();
            mantoCoverTrue[p] = true;
            return;
        }
        var fitting = FittingSlotOf(d, tools, FittingPlainTag);
        if (fitting >= 0)
        {
            if (isMantoSadeCreated[p]) return;
            createManto(p, PartPlain);
            TakeFromFitting(tools, fitting);
            isMantoSadeCreated[p] = true;
            putMantoAudio.Play(SoundEffects.Device(this));
            mantoCoverTrue[p] = true;
            return;
        }
        var formal = MachineSlotOf(d, tools.mantoReadyDragRasmi);
        if (formal >= 0)
        {
            if (isMantoRasmiCreated[p]) return;
            createManto(p, PartFormal);
            TakeFromMachine(tools.mantoReadyDragRasmi, tools.mantoReadyRasmi, formal);
            isMantoRasmiCreated[p] = true;
            putMantoAudio.Play(SoundEffects.Device(this));
            if (!LessonFlags.IsSeen(Settings, "isSeenCoreHelpLvl4")) coreHelpManto?.nextStepLvl4();
            mantoCoverTrue[p] = true;
            return;
        }
        fitting = FittingSlotOf(d, tools, FittingFormalTag);
        if (fitting >= 0)
        {
            if (isMantoRasmiCreated[p]) return;
            createManto(p, PartFormal);
            TakeFromFitting(tools, fitting);
            isMantoRasmiCreated[p] = true;
            putMantoAudio.Play(SoundEffects.Device(this));
            mantoCoverTrue[p] = true;
        }
    }

    /// <summary>Adds item <paramref name="m"/> + <paramref name="i"/> of the list to the garment on place <paramref name="numberOfPlace"/>, if it fits.</summary>
    public void createOrderManto(int i, GameObject?[] draggedObject, GameObject foodPtoGCreateOrder, int m, int numberOfPlace)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var k = m + i;
        if (k < 0 || k >= draggedObject.Length || draggedObject[k] is not { } d) return;
        var p = numberOfPlace;
        var garment = foodPtoGCreateOrder;
        var tools = Tools;
        var plainBase = isMantoSadeCreated[p];
        var formalBase = isMantoRasmiCreated[p];

        if (d == kamarbandDrag)
        {
            if (isKamarbandCreated[p] || !formalBase) return;
            ShowPart(garment, PartBelt);
            isKamarbandCreated[p] = true;
            putElemanAudio.Play(SoundEffects.Device(this));
            return;
        }
        if (d == sardooshDrag)
        {
            if (isSardooshCreated[p] || (!plainBase && !isGolSineCreated[p])) return;
            ShowPart(garment, PartSardooshi);
            isSardooshCreated[p] = true;
            putElemanAudio.Play(SoundEffects.Device(this));
            return;
        }
        if (d == golSineDrag)
        {
            if (isGolSineCreated[p] || (!plainBase && !isSardooshCreated[p])) return;
            ShowPart(garment, PartGolSine);
            isGolSineCreated[p] = true;
            putElemanAudio.Play(SoundEffects.Device(this));
            return;
        }
        if (tools == null) return;

        var plain = MachineSlotOf(d, tools.mantoReadyDragSade);
        var plainFitting = plain < 0 ? FittingSlotOf(d, tools, FittingPlainTag) : -1;
        if (plain >= 0 || plainFitting >= 0)
        {
            if (plainBase || isKamarbandCreated[p] || formalBase) return;
            ShowPart(garment, PartPlain);
            if (plain >= 0) TakeFromMachine(tools.mantoReadyDragSade, tools.mantoReadySade, plain);
            else TakeFromFitting(tools, plainFitting);
            isMantoSadeCreated[p] = true;
            putMantoAudio.Play(SoundEffects.Device(this));
            mantoCoverTrue[p] = true;
            return;
        }
        var formal = MachineSlotOf(d, tools.mantoReadyDragRasmi);
        var formalFitting = formal < 0 ? FittingSlotOf(d, tools, FittingFormalTag) : -1;
        if (formal >= 0 || formalFitting >= 0)
        {
            if (formalBase || isGolSineCreated[p] || isSardooshCreated[p] || plainBase) return;
            ShowPart(garment, PartFormal);
            if (formal >= 0) TakeFromMachine(tools.mantoReadyDragRasmi, tools.mantoReadyRasmi, formal);
            else TakeFromFitting(tools, formalFitting);
            isMantoRasmiCreated[p] = true;
            putMantoAudio.Play(SoundEffects.Device(this));
            mantoCoverTrue[p] = true;
        }
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of the garment on place <paramref name="numberOfPlace"/>: a garment is started there.</summary>
    public void createManto(int numberOfPlace, int childeOfMainFood)
    {
        if (!ValidPlace(numberOfPlace) || numberOfPlace >= placeOfOrder.Count) return;
        ShowPart(placeOfOrder[numberOfPlace], childeOfMainFood);
        isInPlace[numberOfPlace] = true;
        isOrderPrefabCreated[numberOfPlace] = true;
    }

    /// <summary>Empties place <paramref name="numberOfPlace"/> after its garment was delivered or thrown away.</summary>
    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var p = numberOfPlace;
        isInPlace[p] = false;
        countOFsiniArray[p] = 0;
        for (var c = 0; c < SiniArrayWait1.Length; c++) SiniArrayWait1[c] = gameObjectFake;
        isOrderPrefabCreated[p] = false;
        isMantoSadeCreated[p] = false;
        isMantoRasmiCreated[p] = false;
        isSardooshCreated[p] = false;
        isGolSineCreated[p] = false;
        isKamarbandCreated[p] = false;
        if (p < placeOfOrder.Count) placeOfOrder[p].SetActive(true);
        if (mainRawObject == null) return;
        for (var k = 0; k < Parts && k < mainRawObject.Transform.ChildCount; k++) mainRawObject.GetChild(k).SetActive(false);
        SetTakeable(mainRawObject, false);
    }

    /// <summary>
    /// A ready manto dropped on a fitting mannequin waits there. It goes onto the first empty
    /// mannequin it touches only, and only while no workbench place took it in the same drop.
    /// </summary>
    public void waitPlace(GameObject draggedObject, DetectEnter n)
    {
        var tools = Tools;
        if (tools == null || !draggedObject.ActiveSelf) return;
        for (var i = 0; i < FittingMannequins && i < n.isInWaitPlace.Length; i++)
        {
            if (!n.isInWaitPlace[i] || waitPlaceFull[i]) continue;
            var plain = MachineSlotOf(draggedObject, tools.mantoReadyDragSade);
            var formal = plain < 0 ? MachineSlotOf(draggedObject, tools.mantoReadyDragRasmi) : -1;
            if (plain < 0 && formal < 0) return;
            if (i >= tools.mantoReadyDragInMankanPorov.Count || i >= tools.mantoReadyInMankanPorovSR.Count) return;
            var kind = plain >= 0 ? 0 : 1;
            if (plain >= 0) TakeFromMachine(tools.mantoReadyDragSade, tools.mantoReadySade, plain);
            else TakeFromMachine(tools.mantoReadyDragRasmi, tools.mantoReadyRasmi, formal);

            var resting = tools.mantoReadyInMankanPorovSR[i];
            var drag = tools.mantoReadyDragInMankanPorov[i];
            resting.GameObject.SetActive(true);
            drag.SetActive(true);
            resting.Sprite = tools.mantoReadyInRegalEzafe[kind];
            if (i < tools.mantoReadyDragInMankanPorovSR.Count)
            {
                var dragSprite = tools.mantoReadyDragInMankanPorovSR[i];
                dragSprite.Sprite = tools.mantoDragInMankanPorov[kind];
                dragSprite.GameObject.Tag = kind == 0 ? FittingPlainTag : FittingFormalTag;
            }
            drag.Tag = kind == 0 ? FittingPlainTag : FittingFormalTag;
            waitPlaceFull[i] = true;
            var entry = (plain >= 0 ? 3 + plain : 6 + formal);
            if (entry < detectEnterArray.Count && detectEnterArray[entry] is { } flags && i < flags.isInWaitPlace.Length)
                flags.isInWaitPlace[i] = false;
            putMantoAudio.Play(SoundEffects.Device(this));
            if (kind == 1 && !LessonFlags.IsSeen(Settings, "isSeenCoreHelpLvl4")) coreHelpManto?.nextStepLvl4();
            return;
        }
    }

    private bool ValidPlace(int p) => p >= 0 && p < Places && p < isInPlace.Length;

    private void ShowPart(GameObject garment, int child)
    {
        if (child < garment.Transform.ChildCount) garment.GetChild(child).SetActive(true);
        SetTakeable(garment, true);
    }

    // An empty mannequin has nothing to take: its garment can be picked up only once a part is on it.
    private static void SetTakeable(GameObject garment, bool value)
    {
        var colliders = garment.GetComponent<ItemColliders>();
        if (colliders != null) colliders.pick.Enabled = value;
    }

    private static int MachineSlotOf(GameObject d, List<GameObject> drags)
    {
        for (var j = 0; j < drags.Count; j++)
            if (drags[j] == d) return j;
        return -1;
    }

    private static int FittingSlotOf(GameObject d, ToolsOfManto tools, string tag)
    {
        if (d.Tag != tag) return -1;
        for (var j = 0; j < tools.mantoReadyDragInMankanPorov.Count; j++)
            if (tools.mantoReadyDragInMankanPorov[j] == d) return j;
        return -1;
    }

    // The machine slot is free again once its ready manto has gone onto a place or a mannequin.
    private static void TakeFromMachine(List<GameObject> drags, List<SpriteRenderer> resting, int slot)
    {
        drags[slot].SetActive(false);
        if (slot < resting.Count) resting[slot].GameObject.SetActive(false);
    }

    private void TakeFromFitting(ToolsOfManto tools, int j)
    {
        tools.mantoReadyDragInMankanPorov[j].SetActive(false);
        if (j < tools.mantoReadyInMankanPorovSR.Count) tools.mantoReadyInMankanPorovSR[j].GameObject.SetActive(false);
        if (j < waitPlaceFull.Length) waitPlaceFull[j] = false;
    }
}

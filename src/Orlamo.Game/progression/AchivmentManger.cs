using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The achievement panel: one row per achievement with its progress bar, a claim button once the
/// counter has reached the goal and a tick after the claim; rewards waiting first, then those in
/// progress, then the claimed ones. Building the panel recomputes the derived counters.
/// </summary>
public sealed class AchivmentManger : Component
{
    /// <summary>Prefix of the counters and claimed flags (the keys written across the game use "achivmentMain").</summary>
    public string categoryName = AchievementKeys.Prefix;

    /// <summary>The records; left empty, they come from content/balance/achievements.json.</summary>
    public List<Achivment> achv = new();

    public ObjectTemplate? rowTemplate;
    public GameObject? panelParentAchivment;
    public float rowPitch = 112f;
    public Player? playerScript;
    public Label? txtCoinMain;
    public Label? txtGemMain;
    public int numAchv;
    public int numAchvMain;
    public Label? txtNumAchv;
    public Label? txtNumAchvMain;
    public GameObject? objNumAchv;
    public GameObject? objNumAchvMain;

    public readonly List<GameObject> listAchivments = new();
    public readonly List<AchivmentPrefab> listAchivmentScripts = new();
    public readonly List<GameObject> listAchvDone = new();
    public readonly List<GameObject> listAchv = new();
    public readonly List<GameObject> listAchvGet = new();

    protected override void Awake()
    {
        if (achv.Count == 0) achv = new List<Achivment>(AchivmentTables.Shipped(Log));
    }

    protected override void Start()
    {
        checkAchiv22();
        OpenPanelAchivemnt();
    }

    public void checkAchiv22() => AchievementCounters.checkAchiv22(Settings, Runtime.Clock.Now);

    public void CheckAllAchv() => AchievementCounters.CheckAllAchv(Settings);

    /// <summary>Recomputes the derived counters and rebuilds the rows.</summary>
    public void OpenPanelAchivemnt()
    {
        CheckAllAchv();
        foreach (var row in listAchivments) row.Destroy();
        listAchivments.Clear();
        listAchivmentScripts.Clear();
        listAchvDone.Clear();
        listAchv.Clear();
        listAchvGet.Clear();
        if (rowTemplate == null || panelParentAchivment == null) return;

        foreach (var record in achv)
        {
            var row = rowTemplate.Instantiate(panelParentAchivment);
            row.Name = "achivment" + record.id;
            var script = row.GetComponent<AchivmentPrefab>() ?? row.AddComponent<AchivmentPrefab>();
            script.txtCoinMain = txtCoinMain;
            script.txtGemMain = txtGemMain;
            script.Setup(record, categoryName, listAchvGet, listAchvDone, listAchv, playerScript, txtNumAchv, txtNumAchvMain, objNumAchv,
                objNumAchvMain);
            listAchivments.Add(row);
            listAchivmentScripts.Add(script);
        }
        numAchv = numAchvMain = listAchvDone.Count;
        if (listAchvDone.Count > 0)
        {
            if (txtNumAchv != null) txtNumAchv.Value = DigitSpace.Group(numAchv);
            if (txtNumAchvMain != null) txtNumAchvMain.Value = DigitSpace.Group(numAchvMain);
            objNumAchv?.SetActive(true);
            objNumAchvMain?.SetActive(true);
        }
        else
        {
            objNumAchv?.SetActive(false);
            objNumAchvMain?.SetActive(false);
        }
        ListRows.Arrange(panelParentAchivment, [.. listAchvDone, .. listAchv, .. listAchvGet], rowPitch);
    }
}

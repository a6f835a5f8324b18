using System.Collections;
using System.Globalization;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;

namespace Orlamo.Game.Online;

/// <summary>
/// New versions of the two downloadable areas (the sports shop, 7, and the second floor with the
/// bracelet shop, 6). When the city opens the server's update list is walked in order; an item for
/// this build's data version stores the area's bundle keys, clears its old cached bundles and puts
/// the area's update button in place of its entry, so the next download fetches the new revision.
/// </summary>
public sealed class MainUpdate : Component
{
    public const string RequestSequence = "updates";

    public MainSceneScript? mainSceneScript;

    protected override void Start()
    {
        Log.Info("Device ID : " + Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));
        StartSequence(Fetch(), RequestSequence);
    }

    private bool IsTester => GameServers.Of(Runtime).EventTesters.Contains(Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));

    public IEnumerator Fetch()
    {
        var request = GameServerRequest.For(Runtime, "updates", null, ("is_admin", IsTester ? "true" : "false"));
        yield return request.Send(GameWeb.Of(Runtime));
        if (!request.Reply.Success || request.Reply.Data is not { } data
            || !SafeJson.TryGet(data, "updates", JsonValueKind.Array, out var items)) yield break;
        Walk(items);
    }

    /// <summary>Walks the items in order: a withdrawn item, or a test item on an ordinary device, ends the walk.</summary>
    public void Walk(JsonElement items)
    {
        foreach (var item in items.EnumerateArray())
        {
            // Every field is a decimal text; anything else ends the walk at that item.
            if (Field(item, "status") is not { } status) return;
            if (status == 0 || (status == 2 && !IsTester)) return;
            if (Field(item, "version") is not { } version || Field(item, "minimum_version") is not { } minimum
                || Field(item, "category") is not { } category || Field(item, "revision") is not { } revision) return;
            var name = ServerNumbers.Text(item, "name", 64) ?? "";
            var local = Settings.GetInt("versionLocal", 0);
            if (version != local || local < minimum) continue;
            ActiveObject(category, name, revision, version, minimum);
        }
    }

    private static int? Field(JsonElement item, string name) =>
        ServerNumbers.Text(item, name, 12) is { } t && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private void ActiveObject(int category, string name, int revision, int version, int minimum)
    {
        var area = category switch { 7 => DownloadableArea.Varzeshi, 6 => DownloadableArea.SecondFloor, _ => null };
        if (area == null || !AreaBundleCache.IsSafeName(name)) return;
        var a = category == 7 ? "Varzeshi" : "Dastband";
        Log.Info("New Version " + revision);
        Settings.SetString("updateCategoryName" + a, name);
        Settings.SetInt("updateCategoryId" + a, category);
        Settings.SetInt("updateNewVersion" + a, revision);
        Settings.SetInt("updateAppVersion" + a, version);
        Settings.SetInt("updateMinimumAppVersion" + a, minimum);
        Settings.Save();
        var cache = AreaBundleCache.Of(Runtime);
        if (revision == 1 || cache.IsVersionCached(name, revision) || Settings.GetInt(area.UnlockKey, 0) != 1) return;
        foreach (var bundle in area.Bundles) cache.ClearAllCachedVersions(bundle);
        if (category == 7)
        {
            mainSceneScript?.btnVarzeshi?.SetActive(false);
            mainSceneScript?.btnVarzeshiUpdate?.SetActive(true);
        }
        else
        {
            if (mainSceneScript?.floor2ButtonImage is { } image) image.Sprite = mainSceneScript.floor2ButtonImgInactive;
            if (mainSceneScript?.btnFloor2?.GetComponent<Button>() is { } gate) gate.Interactable = false;
            mainSceneScript?.btnFloor2Update?.SetActive(true);
        }
    }
}

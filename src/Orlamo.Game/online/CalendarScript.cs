using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// The event calendar: the coming online events the server announces, each with its picture and
/// the whole days until its time, or a start button once that time has come. The list is fetched
/// each time the city opens; the calendar button opens the panel only after a fetch that worked
/// and explains a missing connection otherwise. Only as many entries as the panel has slots are
/// shown; the rest of a long list is not looked at.
/// </summary>
public sealed class CalendarScript : Component
{
    public const string RequestSequence = "connectToCalendarTable";

    public MenuScript? menuScript;
    public GameObject? panelEventCalendar, txtNoEvent;
    public Button? btnEventCalendar;
    public readonly List<Image> imageCalendar = new();
    public readonly List<GameObject> remianTime = new();
    public readonly List<Label> txtRemainTime = new();
    public readonly List<GameObject> btnStartEvent = new();
    public readonly List<string> eventTimeServer = new(), eventImageUrl = new();
    public readonly List<long> deltaTime = new();

    protected override void Start()
    {
        txtNoEvent?.SetActive(false);
        StartSequence(connectToCalendarTable(), RequestSequence);
    }

    public IEnumerator connectToCalendarTable()
    {
        var request = GameServerRequest.For(Runtime, "calendar", null);
        yield return request.Send(GameWeb.Of(Runtime));
        var reply = request.Reply;
        btnEventCalendar?.RemoveAllListeners();
        if (!reply.Answered)
        {
            btnEventCalendar?.AddListener(() => menuScript?.ShowMessage("خطا", "اتصال شما به اينترنت برقرار نمي باشد"));
            yield break;
        }
        if (!reply.Success) yield break;
        btnEventCalendar?.AddListener(() => panelEventCalendar?.SetActive(true));
        eventTimeServer.Clear();
        eventImageUrl.Clear();
        deltaTime.Clear();
        var count = 0;
        if (reply.Data is { } data && Orlamo.Engine.Storage.SafeJson.TryGet(data, "calendar", System.Text.Json.JsonValueKind.Array, out var list))
        {
            foreach (var entry in list.EnumerateArray())
            {
                if (count == imageCalendar.Count) break;
                var time = ServerNumbers.Text(entry, "time", 32) ?? "";
                var url = ServerNumbers.Text(entry, "imageUrl", 2048) ?? "";
                eventTimeServer.Add(time);
                eventImageUrl.Add(url);
                if (url.Length > 0) StartSequence(Picture(url, count), "calendarPicture" + count);
                deltaTime.Add(remainTimeEvent(DateTimeTexts.SlashDayTime(Runtime.Clock.Now), time));
                showRemainTime(count);
                count++;
            }
        }
        for (var i = 0; i < imageCalendar.Count; i++)
        {
            // A slot without an entry is hidden whole: its tile is the picture's parent.
            imageCalendar[i].GameObject.SetActive(i < count);
            imageCalendar[i].Transform.Parent?.GameObject.SetActive(i < count);
            if (i >= count)
            {
                remianTime[i].SetActive(false);
                btnStartEvent[i].SetActive(false);
            }
        }
        if (count == 0) txtNoEvent?.SetActive(true);
    }

    public static long remainTimeEvent(string now, string time) => DateTimeTexts.SlashRemainingSeconds(now, time);

    /// <summary>The whole days left, at least two digits, or the start button once the time has come.</summary>
    public void showRemainTime(int i)
    {
        var left = deltaTime[i];
        remianTime[i].SetActive(left > 0);
        btnStartEvent[i].SetActive(left <= 0);
        if (left > 0) txtRemainTime[i].Value = DaysText(left);
    }

    public static string DaysText(long seconds) => (seconds / 86400).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + " روز ";

    private IEnumerator Picture(string url, int slot)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) yield break;
        var op = GameWeb.Of(Runtime).Send(new WebRequest(WebMethod.Get, url, [("Accept", "image/png, image/jpeg")], expectPicture: true)
            { MaxBytes = DownloadSprite.MaxBytes });
        yield return Wait.Until(() => op.IsDone);
        if (!op.Succeeded) yield break;
        // Drawn from a file of this run's cache; the next opening fetches the picture again.
        var path = Path.Combine(OnlineEventScenes.Folder(Runtime), "cache", "calendar" + slot + ".img");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, op.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { yield break; }
        imageCalendar[slot].Sprite = DownloadSprite.FilePrefix + path;
    }
}

using System.Collections;
using System.Text;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;

namespace Orlamo.Game.Services;

/// <summary>
/// The city's native board: the advert service's native advert, its text on the board (one line
/// break in a long text) and its icon beside it. A tap records a click on it and loads a fresh one.
/// </summary>
public sealed partial class myAdvert
{
    /// <summary>Texts shorter than this stay on one line.</summary>
    public const int NativeLineLength = 48;

    /// <summary>A long text breaks at its first blank from this index on.</summary>
    public const int NativeBreakFrom = 40;

    public const float NativeShowDelay = 1f;

    /// <summary>The current native advert of the board.</summary>
    public INativeAdvert? nativeMain;

    private void LoadNative()
    {
        if (nativemain.Length == 0) return;
        nativeMain = Adverts.CreateNative(nativemain, OnNativeAdLoaded);
        nativeMain.Load();
    }

    /// <summary>A native advert arrived: its text now, its icon and the board a second later.</summary>
    public void OnNativeAdLoaded(INativeAdvert ad)
    {
        if (GameObject.IsDestroyed) return;
        if (txtNative != null) txtNative.Value = fixNativeText(ad.Description);
        StartSequence(ShowBoard(ad), "nativeBoard");
    }

    private IEnumerator ShowBoard(INativeAdvert ad)
    {
        yield return Wait.Seconds(NativeShowDelay);
        if (iconTablo != null && ad.Icon != null) iconTablo.Sprite = ad.Icon;
        panelNative?.SetActive(true);
    }

    /// <summary>A long text gets one line break, in place of its first blank at or after index 40; a short one stays as it is.</summary>
    public static string fixNativeText(string txt)
    {
        txt ??= "";
        if (txt.Length < NativeLineLength) return txt;
        var result = new StringBuilder(txt.Length + 2);
        var broken = false;
        for (var i = 0; i < txt.Length; i++)
        {
            if (!broken && i >= NativeBreakFrom && txt[i] == ' ')
            {
                result.Append(" \n ");
                broken = true;
            }
            else result.Append(txt[i]);
        }
        return result.ToString();
    }

    /// <summary>A tap on the board: the click is recorded on a loaded advert, and a new advert is loaded either way.</summary>
    public void showNativeMainAd()
    {
        if (nativeMain is { IsLoaded: true }) nativeMain.RecordClick();
        LoadNative();
    }
}

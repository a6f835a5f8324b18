using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Text;

namespace Orlamo.Game.Core;

/// <summary>
/// The sequences of one customer's visit, made with the customer when the level is built. Each
/// customer walks in once and leaves once a level, so making them then keeps arrivals, moods and
/// departures from feeding the garbage collector while the level runs. A visit sequence asked
/// for a second time (never in a normal level) is made afresh.
/// </summary>
public sealed partial class Customer
{
    private IEnumerator?[] _walkIns = [];
    private IEnumerator?[] _patience = [];
    private IEnumerator?[] _moods = [];
    private IEnumerator?[] _countdowns = [];
    private IEnumerator?[] _leavings = [];
    private IEnumerator?[] _arrivalsAfter = [];

    // What the leaving of each customer was last started with.
    private GameObject?[] _leaveObj = [];
    private int[] _leaveSeat = [];
    private bool[] _leaveDelivered = [];

    private static readonly string[] WalkInStates = SeatNames("CustomerAnim");
    private static readonly string[] LeaveStates = SeatNames("CustomerGoneAnim");

    // Every wait of a visit, made ahead: the first wait of a length makes the object that later
    // waits of that length share.
    private static readonly float[] VisitWaits =
        [0.2f, 0.5f, 1f, 2f, WalkInSeconds, AccessoryWindowSeconds, GraceSeconds, HappySeconds, LeaveSeconds, ClearOutSeconds];

    /// <summary>
    /// What the level needs ready before its first customer: the waits of a visit, and the shaped
    /// texts of the remaining-customers counter, which counts down from <paramref name="customers"/>.
    /// </summary>
    private static void PrepareLevel(int customers)
    {
        foreach (var seconds in VisitWaits) Wait.Seconds(seconds);
        for (var k = 0; k <= customers; k++)
        {
            var count = k.ToString(CultureInfo.InvariantCulture);
            ShapedTextCache.Lines(count, easternDigits: true);
            ShapedTextCache.Lines(count, easternDigits: false);
        }
    }

    /// <summary>Makes customer <paramref name="i"/>'s visit sequences; they run later, reading its seat then.</summary>
    private void PrepareVisit(int i)
    {
        EnsureVisitSlots();
        _walkIns[i] = MoveToPos(i);
        _patience[i] = customerTimeToWait(i);
        _moods[i] = charchterTime(i);
        _countdowns[i] = customerTimeDecrease(i);
        _leavings[i] = LeavingOf(i);
        _arrivalsAfter[i] = comeIE();
    }

    private void EnsureVisitSlots()
    {
        var n = Math.Max(tempCustomers.Length, isGoneOutStarted.Length);
        if (_walkIns.Length < n)
        {
            _walkIns = new IEnumerator?[n];
            _patience = new IEnumerator?[n];
            _moods = new IEnumerator?[n];
            _countdowns = new IEnumerator?[n];
            _leavings = new IEnumerator?[n];
            _arrivalsAfter = new IEnumerator?[n];
            _leaveObj = new GameObject?[n];
            _leaveSeat = new int[n];
            _leaveDelivered = new bool[n];
        }
    }

    private IEnumerator WalkIn(int i) => Take(_walkIns, i) ?? MoveToPos(i);
    private IEnumerator Patience(int i) => Take(_patience, i) ?? customerTimeToWait(i);
    private IEnumerator Moods(int i) => Take(_moods, i) ?? charchterTime(i);
    private IEnumerator Countdown(int i) => Take(_countdowns, i) ?? customerTimeDecrease(i);
    private IEnumerator Leaving(int i) => Take(_leavings, i) ?? LeavingOf(i);

    /// <summary>The arrivals going on once customer <paramref name="i"/> has freed its seat.</summary>
    private IEnumerator ArrivalsAfter(int i) => Take(_arrivalsAfter, i) ?? comeIE();

    private static IEnumerator? Take(IEnumerator?[] made, int i)
    {
        if ((uint)i >= (uint)made.Length) return null;
        var routine = made[i];
        made[i] = null;
        return routine;
    }

    private static string[] SeatNames(string prefix)
    {
        var names = new string[SeatCount];
        for (var s = 0; s < SeatCount; s++) names[s] = prefix + s;
        return names;
    }

    /// <summary>The animator state for seat <paramref name="place"/>, such as "CustomerAnim2".</summary>
    private static string SeatAnimation(string[] names, string prefix, int place) =>
        (uint)place < (uint)names.Length ? names[place] : prefix + place;
}

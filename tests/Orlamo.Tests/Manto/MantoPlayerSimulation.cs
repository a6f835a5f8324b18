namespace Orlamo.Tests.Manto;

/// <summary>How long one hand takes per action, in level seconds, and the pause between actions.</summary>
internal sealed record PlayerHand(string name, float tap, float drag, float pause)
{
    /// <summary>A practised player: quick taps and drags, no hesitation.</summary>
    public static PlayerHand Efficient { get; } = new("efficient", 0.5f, 1.1f, 0.2f);

    /// <summary>A player at about half that speed, who still plays sensibly.</summary>
    public static PlayerHand Casual { get; } = new("casual", 0.9f, 1.9f, 0.6f);
}

/// <summary>One Manto level as the simulation plays it.</summary>
internal sealed record SimLevel(MantoOrder[] rows, int customers, float levelTime, float patience, MantoShop shop,
    float clockStart = 0f);

internal sealed class SimResult
{
    public int served, unserved, income, gems, trashed;

    /// <summary>The least patience any served customer had left when its order was complete, in seconds.</summary>
    public float leastPatienceLeft = float.MaxValue;

    public override string ToString() =>
        $"served {served}, unserved {unserved}, income {income}, gems-customers {gems}, trashed {trashed}, least patience left {leastPatienceLeft:0.0}";
}

/// <summary>
/// A small simulation of one player serving a Manto level with the default workshop: the clock,
/// four seats taken in row order once a customer is due, the walk-in, patience with its refresh
/// per delivered item, the coin pile that holds the seat until tapped, the sewing machines with
/// their spoiling mantos, the automatic trouser press, the shawl steamer, the workbench and
/// fitting mannequins, and one hand that does one thing at a time. The player sees an order only
/// once its bubble shows, sews only what visible orders need, and serves the most impatient
/// customer first. It is a fairness check, not a replay of the scene.
/// </summary>
internal sealed class MantoPlayerSimulation
{
    private const float Dt = 0.05f;
    private const float Refresh = 0.2f;
    private const int TrashPenalty = 10;

    private sealed class Guest(MantoOrder order)
    {
        public readonly MantoOrder order = order;
        public readonly bool[] copyDone = new bool[order.copies.Count];
        public int trousersLeft = order.trousers, shawlsLeft = order.shawls;
        public float readyAt;
        public float patience;
        public int paid;
        public bool seated, done, pile, allDelivered;

        public bool Visible(float t) => seated && !done && t >= readyAt;
    }

    private sealed class Machine(bool formal)
    {
        public readonly bool formal = formal;
        public float sewUntil = -1, readyAt = -1;
        public bool spoiled;
        public bool idle => sewUntil < 0 && readyAt < 0 && !spoiled;
    }

    private readonly SimLevel _level;
    private readonly PlayerHand _hand;
    private readonly MantoPrices _prices = MantoPrices.Default;
    private readonly List<Guest> _guests;
    private readonly Machine[] _machines;
    private readonly MantoCopy?[] _mannequins;
    private readonly bool?[] _fitting;
    private readonly SimResult _result = new();

    private float _t;
    private float _pressReadyAt;
    private bool _pairWaiting;
    private float _steamUntil = -1;
    private bool _shawlReady;
    private float _freeAt;
    private Action? _pending;
    private float _pendingAt;
    private int _next;
    private float _seatAt = -1;
    private float _nextSeatAllowed;

    private MantoPlayerSimulation(SimLevel level, PlayerHand hand)
    {
        _level = level;
        _hand = hand;
        _guests = level.rows.Take(level.customers).Select(o => new Guest(o)).ToList();
        _machines = level.shop.formal ? [new Machine(false), new Machine(true)] : [new Machine(false)];
        _mannequins = new MantoCopy?[level.shop.mannequins];
        _fitting = new bool?[level.shop.fittingMannequins];
    }

    public static SimResult Play(SimLevel level, PlayerHand hand) => new MantoPlayerSimulation(level, hand).Run();

    private SimResult Run()
    {
        _t = _level.clockStart;
        _freeAt = _t;
        _pressReadyAt = _t + MantoShop.PressSeconds;
        while (_t < _level.levelTime && _guests.Any(g => !g.done))
        {
            if (_pending != null && _t >= _pendingAt)
            {
                var act = _pending;
                _pending = null;
                act();
                _freeAt = _t + _hand.pause;
            }
            Machines();
            Guests();
            Arrivals();
            if (_pending == null && _t >= _freeAt) Choose();
            _t += Dt;
        }
        // The clock ran out: whoever is still there pays what it got.
        foreach (var g in _guests.Where(g => g.seated && !g.done)) Leave(g);
        _result.income = _guests.Sum(g => g.paid) - TrashPenalty * _result.trashed;
        return _result;
    }

    // ----- the world -----

    private void Machines()
    {
        foreach (var m in _machines)
        {
            if (m.sewUntil >= 0 && _t >= m.sewUntil)
            {
                m.readyAt = m.sewUntil;
                m.sewUntil = -1;
            }
            if (m.readyAt >= 0 && _t >= m.readyAt + MantoShop.SpoilSeconds)
            {
                m.readyAt = -1;
                m.spoiled = true;
            }
        }
        if (!_pairWaiting && _t >= _pressReadyAt) _pairWaiting = true;
        if (_steamUntil >= 0 && _t >= _steamUntil)
        {
            _steamUntil = -1;
            _shawlReady = true;
        }
    }

    private void Guests()
    {
        var window = Orlamo.Game.Core.Customer.AccessoryWindowSeconds;
        foreach (var g in _guests.Where(g => g.seated && !g.done && _t >= g.readyAt))
        {
            g.patience -= Dt;
            if (g.allDelivered && _t >= g.readyAt + window) Serve(g);
            else if (g.patience <= -0.1f) Leave(g);
        }
    }

    private int FreeSeats => MantoShop.Seats - _guests.Count(g => g.seated && (!g.done || g.pile));

    private bool SomeoneWaitsForASeat =>
        _next < _guests.Count && _t >= _guests[_next].order.arrival && FreeSeats == 0;

    private void Arrivals()
    {
        if (_next >= _guests.Count || _t < _guests[_next].order.arrival || _t < _nextSeatAllowed) return;
        var free = FreeSeats;
        if (free == 0)
        {
            _seatAt = -1;
            return;
        }
        // The arrival loop draws seats at random and redraws every half second on a taken one.
        if (_seatAt < 0) _seatAt = _t + 0.2f + 0.5f * (MantoShop.Seats - free) / free;
        if (_t < _seatAt) return;
        var g = _guests[_next++];
        g.seated = true;
        g.readyAt = _t + Orlamo.Game.Core.Customer.WalkInSeconds;
        g.patience = _level.patience;
        _seatAt = -1;
        _nextSeatAllowed = _t + 1f;
    }

    private void Booked(Guest g, int price)
    {
        g.paid += price;
        g.patience = Math.Min(_level.patience, g.patience + Refresh * _level.patience);
        if (g.copyDone.All(d => d) && g.trousersLeft == 0 && g.shawlsLeft == 0)
        {
            g.allDelivered = true;
            // An ordered accessory on sale keeps its slot open for a while; the sim never sells it.
            if (!g.order.accessory || !_level.shop.accessoryOnSale || _t >= g.readyAt + Orlamo.Game.Core.Customer.AccessoryWindowSeconds)
                Serve(g);
        }
    }

    private void Serve(Guest g)
    {
        g.done = true;
        g.pile = true;
        _result.served++;
        _result.leastPatienceLeft = Math.Min(_result.leastPatienceLeft, g.patience);
        if (g.patience >= _level.patience / 2) _result.gems++;
    }

    private void Leave(Guest g)
    {
        g.done = true;
        g.pile = g.paid > 0;
        _result.unserved++;
    }

    // ----- the player -----

    private void Do(float seconds, Action effect)
    {
        _pending = effect;
        _pendingAt = _t + seconds;
    }

    private List<Guest> Visible() => _guests.Where(g => g.Visible(_t)).OrderBy(g => g.patience).ToList();

    private IEnumerable<(Guest g, int copy)> Outstanding(List<Guest> visible) =>
        visible.SelectMany(g => Enumerable.Range(0, g.copyDone.Length).Where(c => !g.copyDone[c]).Select(c => (g, c)));

    private int Supply(bool formal) =>
        _machines.Count(m => m.formal == formal && (m.sewUntil >= 0 || m.readyAt >= 0))
        + _fitting.Count(f => f == formal)
        + _mannequins.Count(m => m is { } c && c.formal == formal);

    private void Choose()
    {
        var visible = Visible();
        var outstanding = Outstanding(visible).ToList();

        // 1. Keep the machines sewing what the visible orders still need.
        foreach (var m in _machines.Where(m => m.idle))
        {
            var demand = outstanding.Count(o => o.g.order.copies[o.copy].formal == m.formal);
            if (demand > Supply(m.formal))
            {
                Do(_hand.tap, () => m.sewUntil = _t + (m.formal ? MantoShop.FormalSewSeconds : MantoShop.SewSeconds));
                return;
            }
        }
        if (_level.shop.shawls && _steamUntil < 0 && visible.Sum(g => g.shawlsLeft) > (_shawlReady ? 1 : 0))
        {
            Do(_hand.tap, () => _steamUntil = _t + MantoShop.SteamSeconds);
            return;
        }

        // 2. Take a ready manto off its machine before it spoils: onto a mannequin, else a fitting mannequin.
        foreach (var m in _machines.Where(m => m.readyAt >= 0))
        {
            var place = Array.FindIndex(_mannequins, x => x == null);
            if (place >= 0)
            {
                Do(_hand.drag, () =>
                {
                    if (m.readyAt < 0 || _mannequins[place] != null) return;
                    m.readyAt = -1;
                    _mannequins[place] = new MantoCopy(m.formal, false, false, false);
                });
                return;
            }
            var fit = Array.FindIndex(_fitting, x => x == null);
            if (fit >= 0)
            {
                Do(_hand.drag, () =>
                {
                    if (m.readyAt < 0 || _fitting[fit] != null) return;
                    m.readyAt = -1;
                    _fitting[fit] = m.formal;
                });
                return;
            }
        }

        // 3. Deliver what is ready to the most impatient customer who wants it.
        var claimed = new HashSet<(Guest, int)>();
        (float patience, Action act)? best = null;
        void Offer(Guest g, Action act)
        {
            if (best == null || g.patience < best.Value.patience) best = (g.patience, act);
        }
        for (var p = 0; p < _mannequins.Length; p++)
        {
            if (_mannequins[p] is not { } garment) continue;
            var match = outstanding.FirstOrDefault(o => !claimed.Contains(o) && o.g.order.copies[o.copy] == garment);
            if (match.g == null) continue;
            claimed.Add(match);
            var place = p;
            Offer(match.g, () =>
            {
                if (!match.g.Visible(_t) || match.g.copyDone[match.copy]) return;
                match.g.copyDone[match.copy] = true;
                _mannequins[place] = null;
                Booked(match.g, _prices.Of(garment));
            });
        }
        if (_pairWaiting && visible.FirstOrDefault(g => g.trousersLeft > 0) is { } wantsTrousers)
            Offer(wantsTrousers, () =>
            {
                if (!wantsTrousers.Visible(_t) || wantsTrousers.trousersLeft == 0) return;
                wantsTrousers.trousersLeft--;
                _pairWaiting = false;
                _pressReadyAt = _t + MantoShop.PressSeconds;
                Booked(wantsTrousers, _prices.trousers);
            });
        if (_shawlReady && visible.FirstOrDefault(g => g.shawlsLeft > 0) is { } wantsShawl)
            Offer(wantsShawl, () =>
            {
                if (!wantsShawl.Visible(_t) || wantsShawl.shawlsLeft == 0) return;
                wantsShawl.shawlsLeft--;
                _shawlReady = false;
                Booked(wantsShawl, _prices.shawl);
            });
        if (best != null)
        {
            Do(_hand.drag, best.Value.act);
            return;
        }

        // 4. Collect a pile when a due customer waits for its seat.
        if (SomeoneWaitsForASeat && TapPile()) return;

        // 5. Dress the garments on the mannequins for the most impatient order that they can become.
        for (var p = 0; p < _mannequins.Length; p++)
        {
            if (_mannequins[p] is not { } garment) continue;
            var target = outstanding.FirstOrDefault(o => !claimed.Contains(o) && o.g.order.copies[o.copy].CanGrowFrom(garment));
            if (target.g == null) continue;
            claimed.Add(target);
            var want = target.g.order.copies[target.copy];
            var place = p;
            Do(_hand.drag, () =>
            {
                if (_mannequins[place] is not { } now) return;
                _mannequins[place] = !now.sardooshi && want.sardooshi ? now with { sardooshi = true }
                    : !now.golsine && want.golsine ? now with { golsine = true }
                    : now with { belt = now.belt || want.belt };
            });
            return;
        }

        // 6. A parked manto goes to a free mannequin when an order wants one of its kind.
        for (var f = 0; f < _fitting.Length; f++)
        {
            if (_fitting[f] is not { } formal) continue;
            var place = Array.FindIndex(_mannequins, x => x == null);
            if (place < 0 || !outstanding.Any(o => o.g.order.copies[o.copy].formal == formal)) continue;
            var fit = f;
            Do(_hand.drag, () =>
            {
                if (_mannequins[place] != null || _fitting[fit] == null) return;
                _fitting[fit] = null;
                _mannequins[place] = new MantoCopy(formal, false, false, false);
            });
            return;
        }

        // 7. Clear what nobody can use: a spoiled manto, and a dressed garment whose customer has
        //    gone once it takes the last mannequin.
        var dead = Array.FindIndex(_mannequins, x => x is { addOns: > 0 } g && !outstanding.Any(o => o.g.order.copies[o.copy].CanGrowFrom(g)));
        if (dead >= 0 && _mannequins.All(x => x != null))
        {
            Do(_hand.drag, () =>
            {
                _mannequins[dead] = null;
                _result.trashed++;
            });
            return;
        }
        if (_machines.FirstOrDefault(m => m.spoiled) is { } burnt)
        {
            Do(_hand.drag, () =>
            {
                burnt.spoiled = false;
                _result.trashed++;
            });
            return;
        }
        TapPile();
    }

    private bool TapPile()
    {
        var pile = _guests.FirstOrDefault(g => g.pile);
        if (pile == null) return false;
        Do(_hand.tap, () => pile.pile = false);
        return true;
    }
}

using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Content;

/// <summary>
/// A bot that plays the house to its end on the player's own controls. It reads what a player
/// reads off the screen (which plush the door's light asks for, the code the planchette spells,
/// the face a wheel shows) from the puzzles themselves, and knows where the loose things lie as
/// someone who has searched the house would; everything else goes through the keys and the mouse:
/// walking, looking, picking up, the claw's arrows and drop. Each decision is taken afresh from
/// what the house shows, so a catch that drops what it held, or a claw that missed, only sends it
/// back for it. At no lives left it clicks the way back to the menu. Call <see cref="Drive"/>
/// before each frame.
/// </summary>
public sealed class HouseSolver
{
    /// <summary>A use shows its result in a moment (a caption, a lid starting to swing): look again after it.</summary>
    const float AfterUse = 0.5f;
    /// <summary>A drawer or cupboard door takes a while to open far enough to see in.</summary>
    const float AfterOpening = 1.4f;
    const float Watching = 0.25f;
    const float AfterFailure = 2f;
    /// <summary>The claw's carriages stop within this of the toy (they move 7 mm a frame).</summary>
    const float ClawReach = 0.008f;
    const int ClawTries = 5;

    readonly HeadlessInput _input;
    readonly HousePlayer.Parts _player;
    readonly HousePuzzles.Parts _puzzles;
    readonly HouseLives.Parts _lives;
    readonly HousePlan _plan;
    readonly SolverHand _hand;
    readonly Dictionary<OJ_Posicion, IT_Interactivo> _containers = new();
    readonly int _toyLayer;
    float _settle, _afterThis, _clawWait;
    bool _dead, _clawDropped, _clicking;
    int _clawTries;
    float _droneFor;
    bool _droneBack, _droneReturning;
    string _code = "";
    IT_Interactivo? _going, _missed;

    public HouseSolver(HeadlessInput input)
    {
        _input = input;
        var house = HouseScene.Current!;
        _player = HouseScene.Player!;
        _puzzles = HouseScene.Puzzles!;
        _lives = HouseScene.Lives!;
        _plan = house.Plan;
        _hand = new SolverHand(_plan, house.EnemyAgentType, input, _player);
        _toyLayer = Layers.IndexOf(ES_Tags.Interactivo);
        foreach (var drawer in World.Current!.FindAll<IT_Cajon>(includeInactive: true))
            if (drawer.posicion != null) _containers[drawer.posicion] = drawer;
        foreach (var door in World.Current!.FindAll<IT_Puerta>(includeInactive: true))
            if (door.posicion != null) _containers[door.posicion] = door;
    }

    /// <summary>The chains the run asks for, in the order the difficulty adds them.</summary>
    public static readonly int[] ChainOrder = { 1, 3, 4, 2, 5 };

    public int Present => ChainOrder.Count(IsPresent);
    public int Solved => ChainOrder.Count(c => IsPresent(c) && IsSolved(c));
    public int Catches { get; private set; }
    public int Lives => _player.SceneState.vidas;
    /// <summary>The final door took him: the escape is under way.</summary>
    public bool Escaped => _puzzles.FinalDoor.secuenciaIniciada;
    public bool GameOver => _lives.FinDelJuego.ActiveInHierarchy;
    public List<string> Stuck => _hand.Stuck;
    /// <summary>What the hand is after now, for a trace.</summary>
    public string Going => _hand.Busy ? $"{_hand.Target?.Nombre ?? "a place"} ({_hand.State})" : _settle > 0 ? "nothing (waiting)" : "nothing";
    /// <summary>What it set about, newest last: what a reader of a failed run wants.</summary>
    public List<string> Steps { get; } = new();

    IT_Cartera Cartera => _player.Player.Cartera;
    bool Holds(IT_Interactivo item) => Cartera.objetoEnMano == item;

    bool IsPresent(int chain) => _puzzles.Roots[chain - 1].ActiveSelf;

    bool IsSolved(int chain) => chain switch
    {
        1 => _puzzles.Chain1.Door.abierta,
        2 => _puzzles.Chain2.Door.abierta,
        3 => _puzzles.Chain3.Door.resuelta,
        4 => _puzzles.Chain4.Lock.abierta,
        5 => _puzzles.Chain5.Door.rota,
        _ => false,
    };

    public void Drive(float dt)
    {
        if (_player.Player.Objeto.Muerto)
        {
            if (!_dead) Catches++;
            _dead = true;
            _hand.Cancel();
            return;
        }
        _dead = false;
        if (GameOver)
        {
            Click(_lives.Menu);
            return;
        }
        // The offer at the last life keeps the cursor free, and with it the look: go on without the advert.
        if (_lives.Oferta.ActiveInHierarchy)
        {
            Click(_lives.Seguir);
            return;
        }
        if (Escaped)
        {
            _input.ReleaseAll();
            return;
        }
        if (_puzzles.Chain3.Machine.enUso)
        {
            DriveClaw(dt);
            return;
        }
        if (HouseScene.Drone!.Drone.Manejando)
        {
            DriveDrone(dt);
            return;
        }
        // Left free (the offer's button was pressed with the pointer), the cursor takes the look with
        // it: a player takes it back with its key, as the notice on the screen says.
        if (!_input.CursorCaptured)
        {
            _input.Tap(ControlKeys.AlternarCursor);
            return;
        }
        if (_hand.Busy)
        {
            var outcome = _hand.Drive(dt);
            if (outcome == SolverHand.Outcome.Busy) return;
            _settle = outcome == SolverHand.Outcome.Used ? _afterThis : AfterFailure;
            // Missed from every spot: what it lies in goes first next time (it may have shut on it).
            _missed = outcome == SolverHand.Outcome.Failed ? _going : null;
            return;
        }
        if (_settle > 0f)
        {
            _settle -= dt;
            _hand.Intervene();
            return;
        }
        Plan();
    }

    void Plan()
    {
        foreach (var chain in ChainOrder)
        {
            if (!IsPresent(chain) || IsSolved(chain)) continue;
            switch (chain)
            {
                case 1: Chain1(); return;
                case 2: Chain2(); return;
                case 3: Chain3(); return;
                case 4: Chain4(); return;
                case 5: Chain5(); return;
            }
        }
        Go(_puzzles.FinalDoor, "the final door", RoomCentre("Recibidor"));
    }

    void Go(IT_Interactivo target, string why, Vector3? towards = null, float after = AfterUse, Key key = ControlKeys.Recoger)
    {
        _afterThis = after;
        _going = target;
        Note(why);
        _hand.Reach(target, towards, key);
        // Out of reach from anywhere now (an enemy in the doorway, a thing rolling): think again in a while.
        if (_hand.Busy) return;
        _settle = AfterFailure;
        _missed = target;
    }

    void Wait(float seconds) => _settle = seconds;

    void Note(string why)
    {
        if (Steps.Count == 0 || Steps[^1] != why) Steps.Add(why);
    }

    Vector3 RoomCentre(string room)
    {
        var r = _plan.Room(room);
        return new Vector3(r.Rect.Center.X, r.FloorY, r.Rect.Center.Y);
    }

    /// <summary>
    /// Goes for a loose thing: a hidden one's drawer or cupboard door first, and again while
    /// that container stands shut on it; then the thing itself, wherever it lies.
    /// </summary>
    void Fetch(IT_Recogible item, string why)
    {
        var spot = item.Transform.Parent?.SceneObject.GetComponent<OJ_Posicion>();
        if (spot != null && _containers.TryGetValue(spot, out var container)
            && (!item.SceneObject.ActiveInHierarchy || !IsOpen(container) || _missed == item))
        {
            Go(container, $"{why}: its hiding place", after: AfterOpening);
            return;
        }
        Go(item, why);
    }

    // A drawer is judged by where it is, as a player judges it: out, or on its way out.
    static bool IsOpen(IT_Interactivo container) => container switch
    {
        IT_Cajon drawer => drawer.abierto && Vector3.Distance(drawer.Transform.LocalPosition, drawer.PosicionObjetivo()) < 0.1f,
        IT_PuertaBase door => door._abierta,
        _ => true,
    };

    void Chain1()
    {
        var c = _puzzles.Chain1;
        if (Holds(c.Button)) Go(c.Door, "1: the button to the tool room door", RoomCentre("Invernadero"));
        else if (c.Safe.abierta) Fetch(c.Button, "1: the button in the safe");
        else if (Holds(c.Note)) Go(c.Safe, "1: the note to the safe");
        else Fetch(c.Note, "1: the code note");
    }

    void Chain2()
    {
        var c = _puzzles.Chain2;
        // One mirror is enough: the first thrown, else the first.
        int i = Array.FindIndex(c.Mirrors, m => m._lanzado);
        if (i < 0) i = 0;
        var mirror = c.Mirrors[i];
        if (Holds(c.Goat)) Go(c.Door, "2: the goat to the chapel door", RoomCentre("PasilloPlantaAlta"));
        else if (c.Trunk.abierta) Fetch(c.Goat, "2: the goat in the trunk");
        else if (Holds(c.Keys[i])) Go(c.Trunk, "2: the key to the trunk");
        else if (mirror._lanzado) Fetch(c.Keys[i], "2: the key behind the mirror");
        else if (mirror.asustando) Wait(Watching);
        else if (mirror.cruz is { } cross && !Holds(cross)) Fetch(cross, "2: the mirror's cross");
        else Go(mirror, "2: the cross to the mirror");
    }

    PZ_3_Peluche RightToy => Array.Find(_puzzles.Chain3.Toys, t => t.EsCorrecto)!;

    /// <summary>Out of the machine: the chute gives toys back as ordinary pick-ups.</summary>
    bool IsOut(PZ_3_Peluche toy) => toy.SceneObject.Layer == _toyLayer && !_puzzles.Chain3.Claw.sujetando;

    void Chain3()
    {
        var c = _puzzles.Chain3;
        var toy = RightToy;
        if (c.Door.colocando) Wait(Watching);
        else if (Holds(toy)) Go(c.Door, "3: the plush to the grandmother's door", RoomCentre("Distribuidor"));
        else if (IsOut(toy) && toy.rigidbody is { } body && body.Velocity.Length() > 0.05f) Wait(Watching);
        else if (IsOut(toy)) Fetch(toy, "3: the plush from the chute");
        else if (Cartera.TieneTipo<PZ_3_Moneda>()) Go(c.Machine, "3: the coin to the claw machine");
        else if (World.Current!.FindFirst<PZ_3_Moneda>() is { } coin) Fetch(coin, "3: the coin from the tray");
        else if (c.Dispenser.ocupado) Wait(Watching);
        else
        {
            Go(c.Dispenser, "3: a coin from the dispenser");
            _clawTries = 0;
        }
    }

    void DriveClaw(float dt)
    {
        var c = _puzzles.Chain3;
        var machine = c.Machine;
        var toy = RightToy;
        if (machine.ganchoOcupado)
        {
            _clawWait = 0.6f;
            return;
        }
        if (_clawDropped)
        {
            // The claw is home: give the toy time to drop down the chute before leaving.
            if ((_clawWait -= dt) > 0f) return;
            _clawDropped = false;
            if (IsOut(toy) || ++_clawTries >= ClawTries)
            {
                if (!IsOut(toy)) Stuck.Add($"3: the claw missed {_clawTries} times");
                _input.Tap(ControlKeys.Salir);
                Wait(AfterUse);
                return;
            }
        }
        var local = machine.Transform.InverseTransformPoint(toy.Transform.Position);
        if (Drive(machine.controlador_H!, -local.Z, ControlKeys.Arriba, ControlKeys.Abajo, machine)) return;
        if (Drive(machine.controlador_V!, local.X, ControlKeys.Izquierda, ControlKeys.Derecha, machine)) return;
        _input.Tap(ControlKeys.Disparar);
        _clawDropped = true;
    }

    /// <summary>Holds the carriage's key until it is over the goal; true while it still moves.</summary>
    bool Drive(Transform carriage, float goal, Key up, Key down, PZ_3_Maquina machine)
    {
        goal = Math.Clamp(goal, machine.minimo_C, machine.maximo_C);
        float x = carriage.LocalPosition.X;
        bool under = x < goal - ClawReach, over = x > goal + ClawReach;
        Hold(up, under);
        Hold(down, over);
        return under || over;
    }

    void Chain4()
    {
        var c = _puzzles.Chain4;
        var board = c.Board;
        if (!board.completo)
        {
            _code = "";
            if (Cartera.TieneTipo<PZ_4_TrozoOuija>()) Go(board, "4: a piece to the ouija board");
            else Fetch(Array.Find(c.Pieces, p => !board.trozosTablero[p.numeroTrozo].ActiveSelf)!, "4: a piece of the board");
            return;
        }
        // The planchette spells the code once the board is whole: watch it to the end.
        if (_code.Length == 0)
        {
            if (board.moviendoVisor)
            {
                Wait(Watching);
                return;
            }
            _code = c.Lock.codigo;
            Steps.Add($"4: the board spelled {_code}");
        }
        foreach (var wheel in c.Wheels)
        {
            if (wheel.girando)
            {
                Wait(Watching);
                return;
            }
            if (wheel.CaracterActual() != _code[(int)wheel.tipo])
            {
                Go(wheel, "4: the code on the wheels");
                return;
            }
        }
        Wait(Watching);
    }

    /// <summary>A step out from the drone's gap, where the drone is set down facing it and driven back to.</summary>
    const float DroneDropFrom = 1.6f, DroneMouth = 0.8f;
    const float DroneReach = 0.35f;
    const float DroneGiveUp = 20f;

    void Chain5()
    {
        var c = _puzzles.Chain5;
        var lever = _puzzles.Lever.Lever;
        var drone = HouseScene.Drone!;
        var gap = _plan.Door("Hueco_Bodega").Center;
        // The nook lies west of the gap, the wine cellar east of it.
        var outside = new Vector3(gap.X + DroneDropFrom, _plan.Room("Bodega").FloorY, gap.Z);
        if (Holds(c.Gun) && c.Gun.Cargada) Go(c.Door, "5: the padlock shot", RoomCentre("PasilloPlantaAlta"), key: ControlKeys.Disparar);
        else if (Holds(c.Gun)) Go(c.Shell, "5: the shell into the shotgun");
        else if (c.Box.abierta) Fetch(c.Gun, "5: the shotgun in its box");
        else if (Cartera.TieneTipo<DR_Llave>()) Go(c.Box, "5: the drone's key to the weapon box", after: 5.5f);
        else if (drone.Magnet.llaveEnIman) Go(drone.Drone, "5: the key off the drone's magnet");
        else if (!lever.bajada && lever.bateriaPuesta) Go(lever, "5: the lever pulled");
        else if (!lever.bajada && Cartera.TieneTipo<PZ_Bateria>()) Go(lever, "5: a battery into the lever");
        else if (!lever.bajada) Fetch(Array.Find(_puzzles.Lever.Batteries, Available)!, "5: a battery");
        else if (Holds(drone.Drone))
        {
            Note("5: the drone set down by the gap in the wine cellar");
            _going = null;
            _afterThis = 1f;
            _hand.StandAndLook(outside, new Vector3(gap.X, outside.Y + 0.2f, gap.Z), ControlKeys.Soltar);
        }
        else if (SolverHand.Flat(drone.Drone.Transform.Position - gap) < DroneDropFrom + 0.6f)
        {
            _droneFor = 0;
            Go(drone.Drone, "5: the drone driven through the gap", outside, key: ControlKeys.Manejar);
        }
        else Fetch(drone.Drone, "5: the drone");
    }

    /// <summary>Still to be had: lying about, or hidden in its spot; not spent (a battery gone into the lever).</summary>
    static bool Available(IT_Recogible item)
        => item.IsAlive() && (item.SceneObject.ActiveSelf || item.Transform.Parent?.SceneObject.GetComponent<OJ_Posicion>() != null);

    /// <summary>
    /// On the drone's own keys, as a player steers it by eye: through the gap to its key, then,
    /// the key on the magnet, backing out to the mouth and leaving the drive.
    /// </summary>
    void DriveDrone(float dt)
    {
        var drone = HouseScene.Drone!;
        var gap = _plan.Door("Hueco_Bodega").Center;
        bool back = drone.Magnet.llaveEnIman || _droneReturning;
        // Each way has its own time. Left where the time ran out, the drone sat in the nook or under
        // the racks beside the gap, out of every view from the cellar, and the run could not go on.
        if (back != _droneBack)
        {
            _droneBack = back;
            _droneFor = 0;
        }
        var target = back ? gap + new Vector3(DroneMouth, 0, 0) : _plan.Place("DR_Llave").Position;
        var body = drone.Drone.Transform;
        var to = target - body.Position;
        to.Y = 0f;
        bool late = (_droneFor += dt) > DroneGiveUp;
        if (late && !back)
        {
            // Short of its key: back to the mouth all the same, to be taken up and tried again.
            Stuck.Add("5: the drone did not reach its key");
            _droneReturning = true;
            return;
        }
        if (late || back && to.Length() < DroneReach)
        {
            _input.ReleaseAll();
            _input.Tap(ControlKeys.Salir);
            _droneFor = 0;
            _droneReturning = _droneBack = false;
            Wait(AfterUse);
            return;
        }
        var pedal = back ? ControlKeys.Frenar : ControlKeys.Acelerar;
        _input.Press(pedal);
        var facing = back ? -body.Forward : body.Forward;
        float side = to.Length() > 1e-3f ? Vector3.Cross(facing, Vector3.Normalize(to)).Y : 0f;
        // Reversing, the same key turns the other way.
        float steer = back ? side : -side;
        Hold(ControlKeys.Derecha, MathF.Abs(side) > 0.05f && steer < 0);
        Hold(ControlKeys.Izquierda, MathF.Abs(side) > 0.05f && steer >= 0);
    }

    void Hold(Key key, bool down)
    {
        if (down) _input.Press(key);
        else _input.Release(key);
    }

    /// <summary>A panel's button (game over's way back to the menu), clicked where it shows: down one frame, up the next.</summary>
    void Click(Button button)
    {
        if (_clicking)
        {
            _input.MouseUp();
            _clicking = false;
            return;
        }
        _input.ReleaseAll();
        // The respawn under the panel takes the cursor back for the look: a player frees it with its key.
        if (_input.CursorCaptured)
        {
            _input.Tap(ControlKeys.LiberarCursor);
            return;
        }
        var rect = RectTransform.Of(button.SceneObject).ScreenRect;
        _input.MoveMouseTo(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        _input.MouseDown();
        _clicking = true;
    }
}

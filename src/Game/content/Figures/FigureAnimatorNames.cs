namespace Encierro.Content;

/// <summary>
/// The animator texts of the procedural figures: parameter, trigger and state names that game
/// components pass to the figures' animators. Each text lives here once.
/// </summary>
public static class FigureAnimatorNames
{
    // ---- the enemy's body ----

    /// <summary>
    /// Integer that picks the body's action. The brain writes 0 (walk: patrol and chase, told apart
    /// by playback speed), 1 (look around) and 2 (attack); -1, the default, keeps the figure still
    /// until the brain starts; 3 runs, for figures whose code wants a real run.
    /// </summary>
    public const string Accion = "Accion";
    public const int AccionQuieto = -1;
    public const int AccionAndar = 0;
    public const int AccionMirar = 1;
    public const int AccionAtacar = 2;
    public const int AccionCorrer = 3;

    /// <summary>Trigger: the body falls from whatever it does (only Play or a rebind get it up).</summary>
    public const string Caer = "Caer";

    public const string EstadoQuieto = "Quieto";
    public const string EstadoAndar = "Andar";
    public const string EstadoCorrer = "Correr";
    public const string EstadoMirar = "Mirar";
    public const string EstadoAtacar = "Atacar";
    public const string EstadoCaer = "Caer";

    // ---- the enemy's jaw (its own animator) ----

    public const string MandibulaCerrada = "Cerrada";

    /// <summary>The jaw's open state: six bytes, as the jaw's opening names it.</summary>
    public const string MandibulaAbrir = "Rugido";

    // ---- the first-person arm ----

    /// <summary>Hold poses of the arm's pose animator, one per kind of item in hand.</summary>
    public const string PoseVacio = "Vacio";
    public const string PoseSostener = "Sostener";
    public const string PoseLinterna = "Linterna";
    public const string PoseLlave = "Llave";
    public const string PoseGrande = "Grande";
    public const string PoseArma = "Arma";

    /// <summary>States of the arm's movement animator; Reposo adds nothing to the pose.</summary>
    public const string MovimientoReposo = "Reposo";

    /// <summary>The scare gesture (the arm comes up before the face): four bytes, as the mirror plays it.</summary>
    public const string MovimientoSusto = "Tapa";

    /// <summary>The shotgun's kick.</summary>
    public const string MovimientoDisparo = "Disparo";

    // ---- doors, drawers ----

    /// <summary>Integer of animated doors and drawers: 0 closed, 1 open. One name for every door kind.</summary>
    public const string EstadoPuerta = "Estado";
    public const int PuertaCerrada = 0;
    public const int PuertaAbierta = 1;

    public const string PuertaReposo = "Reposo";
    public const string PuertaAbrir = "Abrir";
    public const string PuertaCerrar = "Cerrar";

    /// <summary>A puzzle door's unlock-and-open, played by name: nine bytes, shared by the puzzle doors.</summary>
    public const string PuertaDestrabar = "Destrabar";

    // ---- the cellar lever ----

    /// <summary>The lever up, waiting; and pulled down, held there for good.</summary>
    public const string PalancaReposo = "Arriba";
    public const string PalancaBajar = "Bajar";

    // ---- the claw machine and the plush-toy door ----

    /// <summary>Triggers of the claw's fingers.</summary>
    public const string GanchoAbrir = "Abrir";
    public const string GanchoCerrar = "Cerrar";
    public const string GanchoAbierto = "Abierto";
    public const string GanchoCerrado = "Cerrado";

    /// <summary>Integer of the plush-toy door: 0 slot shut, 1 slot open, 2 door open.</summary>
    public const string EstadoRanura = "Ranura";
    public const string RanuraCerrada = "Cerrada";
    public const string RanuraAbierta = "Abierta";

    // ---- the use counter ----

    /// <summary>States of the use counter's animator, one for each of its first three uses.</summary>
    public const string ContadorReposo = "Reposo";
    public const string ContadorPaso1 = "Paso1";
    public const string ContadorPaso2 = "Paso2";
    public const string ContadorPaso3 = "Paso3";

    // ---- the gallery's portrait ----

    /// <summary>The portrait's look, played by name at each use once it is whole.</summary>
    public const string CuadroReposo = "Reposo";
    public const string CuadroMirar = "Mirar";

    // ---- the chest of the skins screen ----

    /// <summary>Triggers of the chest: each tap shakes it, the last one opens it.</summary>
    public const string CofreToque = "Toque";
    public const string CofreAbrir = "Abrir";

    public const string CofreCerrado = "Cerrado";
    public const string CofreGolpe = "Golpe";
    public const string CofreApertura = "Apertura";

    /// <summary>Trigger of the chest camera: it closes in as the lid opens.</summary>
    public const string CamaraCofreAbrir = "Abrir";

    public const string CamaraCofreMenu = "Menu";
    public const string CamaraCofreAcercar = "Acercar";

    // ---- the skins viewer's camera ----

    /// <summary>The viewer camera's state played by name each time a skin is shown: it flies in to the model.</summary>
    public const string VisorVer = "Ver";
    public const string VisorReposo = "Reposo";

    // ---- the book's lectern ----

    public const string LibroReposo = "Vacio";

    /// <summary>The book settling onto the lectern as it is put back.</summary>
    public const string LibroColocar = "Colocar";

    /// <summary>A moment later the book falls open on its stand.</summary>
    public const string LibroAbrir = "Abrir";
}

/*
 * Plays through the skins screen of the menu with simulated clicks, taps and keys: the chest that
 * unlocks skins, the tiles, the viewer and its use button. A test usually writes a save record
 * first, because the menu must find it when it boots, then boots to the menu and drives it by
 * stepping frames. Results are checked both on the live screen and in the save file. Fades and the
 * chest's opening take game time, so the waits between actions are part of what is tested.
 */
using Encierro.Content;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Meta;

public class SkinsScreenTests : MenuWorld
{
    /// <summary>A saved record with every skin unlocked except those listed, the first of each category selected.</summary>
    void SaveRecord(params (TipoSkin Tipo, int Index)[] locked)
    {
        var datos = new ES_Datos();
        foreach (var flags in new[] { datos.skinsGorro_Desbloqueado, datos.skinsArma_Desbloqueado, datos.skinsPuerta_Desbloqueado,
                     datos.skinsMuñeco_Desbloqueado, datos.skinsPantallaCine_Desbloqueado, datos.skinsDron_Desbloqueado })
            Array.Fill(flags, true);
        var controller = new ES_Datos_Controlador { datos = datos, cargado = true };
        foreach (var (tipo, index) in locked) controller.Desbloqueados(tipo)![index] = false;
        controller.Guardar();
    }

    /// <summary>
    /// Loads the record from storage on each call, so assertions made through it check what was
    /// really saved, not the state in memory.
    /// </summary>
    ES_Datos Saved() => ES_Archivos.Cargar<ES_Datos>(SaveFileTexts.SkinsKey)!;

    /// <summary>
    /// Single throws unless exactly one tile matches. The lookup goes through Menu each time, so a
    /// tile should be fetched again after a restart, not kept.
    /// </summary>
    UI_Skin Tile(TipoSkin tipo, int index) => Menu.SkinScreen.Tiles.Single(t => t.tipoSkin == tipo && t.skinIndex == index);

    void OpenSkins()
    {
        Click(Menu.SkinsButton);
        World.StepSeconds(0.6f, Frame);
    }

    /// <summary>
    /// Press and release each get their own step, so the game sees them in separate frames; one tap
    /// takes two frames.
    /// </summary>
    void TapScreen()
    {
        Keys.MouseDown();
        World.Step(Frame);
        Keys.MouseUp();
        World.Step(Frame);
    }

    [Fact]
    public void TheChestUnlocksTheLastLockedSkinShowsItAndItsTileThenUseSelectsIt()
    {
        // With a single locked skin the draw has only one possible result, so the test can name
        // the skin it expects.
        SaveRecord((TipoSkin.Dron, 7));
        Rand.Seed(11);
        var menu = BootToMenu();
        var skins = menu.SkinScreen;
        int announced = 0;
        skins.Viewer.visualizador_Skins_Aplicar_Cambios += () => announced++;
        OpenSkins();
        Assert.False(Tile(TipoSkin.Dron, 7).Desbloqueado);

        Click(Named("Pestaña cofre").GetComponent<Button>()!);
        Click(skins.ChestButton);
        // While the chest is busy it takes over the view: the title and skins panels are hidden
        // and its own camera replaces the menu's.
        Assert.True(skins.Chest.Ocupado);
        Assert.Equal((0f, 0f), (menu.Title.Alpha, menu.Skins.Alpha));
        Assert.True(skins.Chest.camaraAnimacion!.ActiveSelf);
        Assert.False(menu.Camera.SceneObject.ActiveSelf);

        // One tap, then the chest opens itself after two seconds without another, and a second later shows the skin.
        TapScreen();
        // The extra 0.1 seconds carries the test just past the end of both waits.
        World.StepSeconds(SC_Cofre.EsperaMaxima + SC_Cofre.DuracionApertura + 0.1f, Frame);
        Assert.True(Saved().skinsDron_Desbloqueado[7]);
        Assert.Equal(1, announced);
        Assert.Equal((7, TipoSkin.Dron), (skins.Viewer.Indice, skins.Viewer.Tipo));
        Assert.True(skins.Viewer.meshRenderer_Dron!.SceneObject.ActiveSelf);
        Assert.False(skins.Viewer.fondoPanel!.Enabled);
        World.StepSeconds(UI_VisualizadorSkins.DuracionEntrada + 0.1f, Frame);
        Assert.Equal(1f, skins.Viewer.canvasGroup!.Alpha);
        // The tile must update in the open menu, without the screen being built again.
        Assert.True(Tile(TipoSkin.Dron, 7).Desbloqueado);
        Assert.Equal(Color.White, Tile(TipoSkin.Dron, 7).Fondo!.Color);

        // Closing the won skin gives the skins screen back (and only that: the skins screen stays open).
        Tap(Key.Escape);
        Assert.True(menu.SkinsButton.Abierta);
        Assert.False(skins.Chest.Ocupado);
        Assert.Equal((1f, 1f), (menu.Title.Alpha, menu.Skins.Alpha));
        Assert.True(menu.Camera.SceneObject.ActiveSelf);
        Assert.False(skins.Chest.camaraAnimacion!.ActiveSelf);
        Assert.True(skins.ChestButton.TodoDesbloqueado);

        Click(Named("Pestaña aspectos").GetComponent<Button>()!);
        Click(Tile(TipoSkin.Dron, 7));
        Assert.Equal(UI_Usar.EstadoBoton.Usar, skins.Use.Estado);
        // The viewer ignores taps while it fades in, so the use button is clicked only after the
        // entry time has passed.
        World.StepSeconds(UI_VisualizadorSkins.DuracionEntrada + 0.1f, Frame);
        Click(skins.Use.boton_Usar!.GetComponent<Button>()!);

        Assert.Equal(7, Saved().skinsDron_Seleccionado);
        Assert.Equal(UI_Usar.EstadoBoton.Usando, skins.Use.Estado);
        // The mark has to move, not just appear: it shows on tile 7 and is gone from tile 0, which
        // the saved record had selected.
        Assert.True(Tile(TipoSkin.Dron, 7).Marca!.SceneObject.ActiveSelf);
        Assert.False(Tile(TipoSkin.Dron, 0).Marca!.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void NineTapsOpenTheChestTwoFramesAfterTheNinth()
    {
        // Two skins in different categories are locked, so the draw may give either; the test asks
        // only that exactly one was unlocked.
        SaveRecord((TipoSkin.Gorro, 3), (TipoSkin.Arma, 5));
        var menu = BootToMenu();
        var chest = menu.SkinScreen.Chest;
        chest.IniciarApertura(false);
        for (int i = 0; i < 9; i++) TapScreen();
        // The first tap counts twice: nine taps are ten counts, and the chest opens.
        Assert.Equal(10, chest.Toques);
        // This wait leaves out EsperaMaxima, so the skin can be unlocked in time only if the taps
        // opened the chest, not the pause after them.
        World.StepSeconds(SC_Cofre.DuracionApertura + 0.1f, Frame);
        Assert.Equal(1, new[] { Saved().skinsGorro_Desbloqueado[3], Saved().skinsArma_Desbloqueado[5] }.Count(b => b));
        Assert.True(menu.SkinScreen.Viewer.Visualizando || menu.SkinScreen.Viewer.canvasGroup!.Alpha > 0f);
    }

    [Fact]
    public void WithEverySkinUnlockedTheChestGivesNothingAndTheMenuComesBack()
    {
        SaveRecord();
        var menu = BootToMenu();
        var skins = menu.SkinScreen;
        int announced = 0;
        skins.Viewer.visualizador_Skins_Aplicar_Cambios += () => announced++;
        OpenSkins();
        // The file's bytes are kept so that the end of the test can show the save is unchanged in
        // full, not just in its unlock flags.
        var before = File.ReadAllBytes(SavePath(SaveFileTexts.SkinsKey));
        Assert.True(skins.ChestButton.TodoDesbloqueado);
        Assert.False(skins.ChestButton.GetComponent<Button>()!.Interactable);
        Click(skins.ChestButton);
        Assert.False(skins.Chest.Ocupado);

        // Even started by hand, the draw finds nothing: nothing saved, nothing announced, the menu back.
        skins.Chest.IniciarApertura(false);
        TapScreen();
        World.StepSeconds(SC_Cofre.EsperaMaxima + SC_Cofre.DuracionApertura + 0.1f, Frame);

        Assert.Equal(before, File.ReadAllBytes(SavePath(SaveFileTexts.SkinsKey)));
        Assert.Equal(0, announced);
        Assert.False(skins.Chest.Ocupado);
        Assert.Equal((1f, 1f), (menu.Title.Alpha, menu.Skins.Alpha));
        Assert.Equal(0f, skins.Viewer.canvasGroup!.Alpha);
    }

    [Fact]
    public void TilesShowUnlockedLockedAndSelectedAndTheViewerRefusesATapWhileFadingIn()
    {
        // Covers the three states a tile can show: 0 is unlocked and selected, 1 is only unlocked,
        // and 4 and 9 are locked.
        SaveRecord((TipoSkin.Puerta, 4), (TipoSkin.Puerta, 9));
        var menu = BootToMenu();
        var skins = menu.SkinScreen;
        var grey = new Color(0.3f, 0.3f, 0.3f, 1f);
        foreach (var (index, unlocked, selected) in new[] { (0, true, true), (1, true, false), (4, false, false), (9, false, false) })
        {
            var tile = Tile(TipoSkin.Puerta, index);
            Assert.Equal((unlocked, selected), (tile.Desbloqueado, tile.Marca!.SceneObject.ActiveSelf));
            Assert.Equal(unlocked ? Color.White : grey, tile.Fondo!.Color);
        }

        OpenSkins();
        Click(Tile(TipoSkin.Puerta, 4));
        Assert.Equal(UI_Usar.EstadoBoton.Desactivar, skins.Use.Estado);
        // Half a second is still within the fade, so the click on tile 1 must be ignored and the
        // viewer must keep showing skin 4.
        World.StepSeconds(0.5f, Frame);
        Click(Tile(TipoSkin.Puerta, 1));
        Assert.Equal((4, TipoSkin.Puerta), (skins.Viewer.Indice, skins.Viewer.Tipo));
        Assert.Equal(UI_Usar.EstadoBoton.Desactivar, skins.Use.Estado);

        // A locked skin cannot be put to use.
        Assert.False(skins.Viewer.SeleccionarSkin());
        Assert.Equal(0, Saved().skinsPuerta_Seleccionado);
    }

    /// <summary>
    /// Ratings are held between 0 and 5, so -2 lights no star and 8 lights five.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    public void TheStarsShowTheRarity(int rareza, int lit)
    {
        var stars = BootToMenu().SkinScreen.Viewer.ui_rareza!;
        stars.MostrarRareza(rareza);
        Assert.Equal(lit, stars.estrellas.Count(s => s.Enabled));
        // Together with the count this fixes which stars are lit: for 3 they are the first three,
        // with no gaps and none after them.
        Assert.All(stars.estrellas.Take(lit), s => Assert.True(s.Enabled));
    }

    [Fact]
    public void AfterARestartTheUnlocksAndTheSelectionAreKept()
    {
        SaveRecord((TipoSkin.Muñeco, 2));
        var skins = BootToMenu().SkinScreen;
        // The test makes no save call of its own after this, so the selection survives the restart
        // only if the game stores it.
        ES_EstadoJuego.estadoJuego!.ObtenerDatos().AplicarAccion(6, TipoSkin.Muñeco, Accion.Seleccionar);

        // The screen is taken again because the earlier one belongs to the menu from before the
        // restart.
        skins = RestartToMenu().SkinScreen;

        Assert.False(Tile(TipoSkin.Muñeco, 2).Desbloqueado);
        Assert.True(Tile(TipoSkin.Muñeco, 6).Marca!.SceneObject.ActiveSelf);
        Assert.False(Tile(TipoSkin.Muñeco, 0).Marca!.SceneObject.ActiveSelf);
        // The doll in the viewer wears the picture on every part.
        Click(Menu.SkinsButton);
        World.StepSeconds(0.6f, Frame);
        Click(Tile(TipoSkin.Muñeco, 6));
        var picture = ES_EstadoJuego.estadoJuego!.ObtenerContenido()!.ObtenerSkin(6, TipoSkin.Muñeco)!.textura;
        // Compares by reference: each part of the doll must use the very texture object that the
        // content holds for skin 6.
        Assert.All(skins.Viewer.meshRenderer_Muñeco, r => Assert.Same(picture, r.Material!.MainTexture));
        Assert.False(skins.Viewer.meshRenderer_Gorro!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Categories are rows and skins are columns. Three tabs reach the first tile; right and two
    /// downs lead to Puerta 1. The first left goes to Puerta 0 and the second stays there, because
    /// the row's edge does not wrap. Enter then opens the focused tile in the viewer.
    /// </summary>
    [Fact]
    public void TheArrowsWalkTheTilesAsAGrid()
    {
        var menu = BootToMenu();
        OpenSkins();
        var keys = menu.Keyboard;
        Tap(Key.Tab);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Same(Tile(TipoSkin.Gorro, 0).GetComponent<Button>(), keys.Enfocado);
        Tap(Key.Right);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Same(Tile(TipoSkin.Puerta, 1).GetComponent<Button>(), keys.Enfocado);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Same(Tile(TipoSkin.Puerta, 0).GetComponent<Button>(), keys.Enfocado);
        Tap(Key.Enter);
        Assert.Equal((0, TipoSkin.Puerta), (menu.SkinScreen.Viewer.Indice, menu.SkinScreen.Viewer.Tipo));
    }
}

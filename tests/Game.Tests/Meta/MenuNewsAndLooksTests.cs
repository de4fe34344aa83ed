/*
 * Boots the title menu headless and checks its news panels against a local server, then the screen
 * effects chosen in the settings. The constructor sets up the server's answers, but the menu
 * fetches nothing until a test stores the address before booting. Fetches run in real time, so
 * Pump steps the world until the awaited requests are done.
 */
using System.Diagnostics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Meta;

/// <summary>The title menu's news area and screen-effect settings, booted headless.</summary>
public class MenuNewsAndLooksTests : MenuWorld
{
    readonly NewsServer _server = new();

    public MenuNewsAndLooksTests()
    {
        // The texts under the _RU keys are the ones the Español button brings up. Panels marked
        // show appear, and the third, marked off, stays hidden.
        _server["/news.json"] = Route.Json($$"""
            {"TitleSH1_EN": "The cellar is open", "TitleSH1_RU": "El sótano está abierto",
             "TitleSH3_EN": "Coming soon", "TitleSH3_RU": "Muy pronto",
             "Sh1Image": "{{_server.Url("/sh1.png")}}", "Sh2Image": "{{_server.Url("/sh2.png")}}",
             "OnOffShablon1": "show", "OnOffShablon2": "show", "OnOffShablon3": "off"}
            """);
        _server["/sh1.png"] = Route.Png(NewsTests.Png(8, 8, new Color(1f, 0f, 0f)));
        _server["/sh2.png"] = Route.Png(NewsTests.Png(8, 8, new Color(0f, 0f, 1f)));
    }

    public override void Dispose()
    {
        // The world goes first, so that no fetch of the menu's is left running against a closed
        // server.
        base.Dispose();
        _server.Dispose();
    }

    void Pump(Func<bool> done)
    {
        // The limit is 20 s of real time, not game time, and the short sleep in each round gives
        // the fetches a chance to run.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 20, "still waiting");
            World.Step(Frame);
            Thread.Sleep(1);
        }
    }

    NetworkNewsManager News => World.FindAll<NetworkNewsManager>().Single();

    [Fact]
    public void TheNewsAreaStaysHiddenWithoutAnAddress()
    {
        BootToMenu();
        World.StepSeconds(2f);
        Assert.Equal("", News.direccion);
        Assert.All(new[] { "Plantilla 1", "Plantilla 2", "Plantilla 3" }, p => Assert.False(Named(p).ActiveInHierarchy));
    }

    [Fact]
    public void TheMenuShowsTheServersPanelsAndALanguageButtonBringsThemBackInIt()
    {
        Prefs.SetString(NewsTexts.AddressKey, _server.Url("/news.json"));
        Prefs.Save();
        BootToMenu();
        // Hits count requests as they reach the server, before the menu has used the answers, so
        // the wait also needs no fetch to be in progress.
        Pump(() => _server.Hits("/news.json") >= 2 && _server.Hits("/sh1.png") + _server.Hits("/sh2.png") >= 4 && News.FetchesEnCurso == 0);

        Assert.True(Named("Plantilla 1").ActiveInHierarchy);
        Assert.True(Named("Plantilla 2").ActiveInHierarchy);
        Assert.False(Named("Plantilla 3").ActiveInHierarchy);
        Assert.Equal("The cellar is open", News.TitleTextSh1!.Value);
        Assert.Equal((8, 8), (News.Sh1Image!.Texture!.Width, News.Sh2Image!.Texture!.Height));

        Click(Named("Botón ajustes").GetComponent<Button>()!);
        World.Step(Frame);
        Click(Named("Español").GetComponent<Button>()!);
        // Two news requests were made at the start; the third is the one the language button
        // causes.
        Pump(() => _server.Hits("/news.json") >= 3 && News.FetchesEnCurso == 0);
        Assert.Equal("El sótano está abierto", News.TitleTextSh1.Value);
    }

    [Fact]
    public void TheRoomBehindTheTitleWearsTheTapeUntilAnotherLookIsChosenInTheSettings()
    {
        var menu = BootToMenu();
        var vhs = menu.Camera.GetComponent<VHS_Effect>()!;
        var tv = menu.Camera.GetComponent<TV_Effect>()!;
        Assert.True(vhs.Enabled);
        Assert.False(tv.Enabled);
        Assert.True(vhs._scan);

        // The settings panel is closed here, so the search has to include inactive objects.
        var choice = Named("Efecto").GetComponentInChildren<Dropdown>(includeInactive: true)!;
        choice.Value = (int)ScreenEffect.Tv;
        // Checked without stepping a frame: the effects switch within the assignment itself.
        Assert.False(vhs.Enabled);
        Assert.True(tv.Enabled);

        var lines = Named("Líneas").GetComponentInChildren<Slider>(includeInactive: true)!;
        lines.Value = 360f;
        Assert.Equal(360f, tv._resolution);

        // The new menu has a new camera, so the effect and the 360 lines can only have come from
        // the store.
        var again = RestartToMenu();
        Assert.True(again.Camera.GetComponent<TV_Effect>()!.Enabled);
        Assert.Equal(360f, again.Camera.GetComponent<TV_Effect>()!._resolution);
    }
}

/*
 * Runs the news manager against a real loopback server and checks which texts, pictures and events
 * reach the menu. StartMenu builds a small scene around the manager and records its events in
 * order; Pump then steps frames while the transfers run in real time. The manager fetches its
 * document twice when it starts, so most tests go through FilledMenu, which waits for both, and
 * count from there. Routes set before the menu starts shape its first fill, and those changed
 * later act on the fetches that follow.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;

namespace Encierro.Tests.Meta;

public class NewsTests : FoundationTest
{
    const string DocumentPath = "/news.json", Picture1Path = "/sh1.png", Picture2Path = "/sh2.png";

    /// <summary>
    /// xUnit makes a new instance for each test case, so the hit counts start at zero and a route
    /// changed in one test is not seen by another.
    /// </summary>
    readonly NewsServer _server = new();
    static readonly Color Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f);

    public NewsTests()
    {
        _server[DocumentPath] = Route.Json(Document());
        _server[Picture1Path] = Route.Png(Png(8, 8, Red));
        _server[Picture2Path] = Route.Png(Png(8, 8, Blue));
    }

    public override void Dispose()
    {
        // The base is cleaned up first, so the server is still there for whatever the menu has in
        // flight until then.
        base.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// By default the first two panels are on and the third is off. The picture addresses carry the
    /// server's port, which differs from run to run, so the document is built per test and not kept
    /// as a constant.
    /// </summary>
    string Document(string switch1 = NewsTexts.ShowMarker, string switch2 = NewsTexts.ShowMarker, string switch3 = "off", string? title1 = null) =>
        JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["TextSH1_EN"] = "The cellar door is open again.",
            ["TitleSH1_EN"] = title1 ?? "House news",
            ["TextSH3_EN"] = "A new room waits upstairs.",
            ["TitleSH3_EN"] = "Coming soon",
            ["TextSH1_RU"] = "La puerta del sótano vuelve a estar abierta.",
            ["TitleSH1_RU"] = "Noticias de la casa",
            ["TextSH3_RU"] = "Una habitación nueva espera arriba.",
            ["TitleSH3_RU"] = "Muy pronto",
            ["Sh1Image"] = _server.Url(Picture1Path),
            ["Sh2Image"] = _server.Url(Picture2Path),
            ["OnOffShablon1"] = switch1,
            ["OnOffShablon2"] = switch2,
            ["OnOffShablon3"] = switch3,
        });

    /// <summary>
    /// A single opaque colour all over, so a test may look at whichever pixel it likes.
    /// </summary>
    internal static byte[] Png(int width, int height, Color colour)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (colour.R8, colour.G8, colour.B8, 255);
        using var png = new MemoryStream();
        PngWriter.Write(png, width, height, rgba);
        return png.ToArray();
    }

    /// <summary>A real 8 x 8 green JPEG (baseline, as any camera or editor writes them).</summary>
    static readonly byte[] GreenJpeg = Convert.FromHexString(
        "ffd8ffe000104a46494600010100000100010000ffdb0043000302020302020303030304030304050805050404050a070706080c0a0c0c0b0a0b0b0d" +
        "0e12100d0e110e0b0b1016101113141515150c0f171816141812141514ffdb00430103040405040509050509140d0b0d141414141414141414141414" +
        "1414141414141414141414141414141414141414141414141414141414141414141414141414ffc00011080008000803011100021101031101ffc400" +
        "14000100000000000000000000000000000006ffc40014100100000000000000000000000000000000ffc40015010101000000000000000000000000" +
        "00000809ffc40014110100000000000000000000000000000000ffda000c03010002110311003f00760fa713ffd9");

    /// <summary>A valid 8 x 8 PNG whose header claims 60000 x 60000.</summary>
    static byte[] PictureBomb()
    {
        var png = Png(8, 8, Red);
        // IHDR's width and height follow the 8-byte signature and the chunk's length and name.
        byte[] side = [0x00, 0x00, 0xEA, 0x60];
        // 0x0000EA60 is 60000, highest byte first, and 8 + 4 + 4 puts the width at byte 16 and the
        // height at 20. A decoder that believed it would ask for 60000 x 60000 x 4 bytes, about
        // 14.4 GB, for a file of a few dozen.
        side.CopyTo(png, 16);
        side.CopyTo(png, 20);
        return png;
    }

    sealed class Menu
    {
        public required NetworkNewsManager News;
        public required Text Body1, Title1, Body3, Title3;
        public required RawImage Image1, Image2;
        public required Dropdown Languages;
        /// <summary>
        /// Short names in the order the events fired, so one comparison covers which events came,
        /// how often and in what sequence.
        /// </summary>
        public readonly List<string> Events = new();
        public int ErrorCount => Events.Count(e => e == "error");
    }

    /// <summary>
    /// A null address means the test server's document, while an empty one is passed on as it is
    /// and means that there is no address. The setup action can change the manager before it
    /// starts.
    /// </summary>
    Menu StartMenu(string? address = null, Action<NetworkNewsManager>? setup = null)
    {
        // Filled in by the scene's builder, so this relies on LoadScene having run it before
        // returning.
        Menu? menu = null;
        LoadScene("menu", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            var canvas = RectTransform.Of(new SceneObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720) }).SceneObject);
            Text Label(string name) => RectTransform.Create(name, canvas).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 40))
                .SceneObject.AddComponent(new Text { Value = "content " + name });
            RawImage Picture(string name) => RectTransform.Create(name, canvas).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200))
                .SceneObject.AddComponent<RawImage>();
            var news = new SceneObject("news").AddComponent(new NetworkNewsManager
            {
                direccion = address ?? _server.Url(DocumentPath),
                MainTextSh1 = Label("body 1"), TitleTextSh1 = Label("title 1"),
                MainTextSh3 = Label("body 3"), TitleTextSh3 = Label("title 3"),
                Sh1Image = Picture("picture 1"), Sh2Image = Picture("picture 2"),
                OnOROffSH1 = Label("switch 1"), OnOROffSH2 = Label("switch 2"), OnOROffSH3 = Label("switch 3"),
            });
            // Runs while the scene is still being built, so a changed limit or flag is in place
            // when the manager starts.
            setup?.Invoke(news);
            var rect = RectTransform.Create("languages", canvas).Place(new Vector2(0.5f), new Vector2(0, -200), new Vector2(200, 40));
            rect.SceneObject.AddComponent<Image>();
            var dropdown = rect.SceneObject.AddComponent<Dropdown>();
            dropdown.AddOptions(["English", "Español"]);
            var selector = rect.SceneObject.AddComponent(new IdiomaSeleccion { News = news });
            // Setting the dropdown's value in a test is thus enough to change the language and set
            // off a new fetch.
            dropdown.OnValueChanged.AddListener(_ => selector.CambiarIdioma());

            menu = new Menu
            {
                News = news, Body1 = news.MainTextSh1!, Title1 = news.TitleTextSh1!, Body3 = news.MainTextSh3!, Title3 = news.TitleTextSh3!,
                Image1 = news.Sh1Image!, Image2 = news.Sh2Image!, Languages = dropdown,
            };
            var events = menu.Events;
            // The listeners go on inside the builder as well; added after the first frame, they
            // would miss the event for the news area.
            news.FirstShablonOn.AddListener(() => events.Add("1 on"));
            news.FirstShablonOff.AddListener(() => events.Add("1 off"));
            news.SecondShablonOn.AddListener(() => events.Add("2 on"));
            news.SecondShablonOff.AddListener(() => events.Add("2 off"));
            news.ThirdShablonOn.AddListener(() => events.Add("3 on"));
            news.ThirdShablonOff.AddListener(() => events.Add("3 off"));
            news.OnEnableNews.AddListener(() => events.Add("area on"));
            news.OnDisableNews.AddListener(() => events.Add("area off"));
            news.OnError.AddListener(() => events.Add("error"));
        });
        return menu!;
    }

    /// <summary>Steps frames (real transfers run meanwhile) until <paramref name="done"/>, failing after a while.</summary>
    void Pump(Func<bool> done, double seconds = 20)
    {
        // Measured in real time, because the transfers do not go faster when frames are stepped
        // quickly. The short sleep in the loop leaves them the processor.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"still waiting after {seconds} s");
            World.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    int PictureHits => _server.Hits(Picture1Path) + _server.Hits(Picture2Path);

    /// <summary>Until the server has seen these requests and every answer has been applied.</summary>
    void Settle(Menu menu, int documents, int pictures)
        => Pump(() => _server.Hits(DocumentPath) >= documents && PictureHits >= pictures && menu.News.FetchesEnCurso == 0);

    /// <summary>The menu after both fetches of its start, the retry included.</summary>
    Menu FilledMenu(Action<NetworkNewsManager>? setup = null)
    {
        var menu = StartMenu(setup: setup);
        // Two documents, and two pictures for each of them: 2 x 2 = 4.
        Settle(menu, 2, 4);
        return menu;
    }

    /// <summary>
    /// One string for the four texts, so a test can keep it and compare the whole panel later.
    /// </summary>
    static string Shown(Menu m) => $"{m.Title1.Value}|{m.Body1.Value}|{m.Title3.Value}|{m.Body3.Value}";

    [Fact]
    public void TheMenuFillsTwiceInEnglishThenOnceMoreInSpanishAfterALanguageChange()
    {
        var menu = FilledMenu();

        // Settle waits for at least these numbers; the equalities add that no further request was
        // made.
        Assert.Equal(2, _server.Hits(DocumentPath));
        Assert.Equal(2, _server.Hits(Picture1Path));
        Assert.Equal(2, _server.Hits(Picture2Path));
        Assert.Equal("House news|The cellar door is open again.|Coming soon|A new room waits upstairs.", Shown(menu));
        // The area is announced once, but the three panels are switched again by each document
        // applied: 1 + 3 + 3 = 7 events.
        Assert.Equal(["area on", "1 on", "2 on", "3 off", "1 on", "2 on", "3 off"], menu.Events);
        var picture1 = menu.Image1.Texture!;
        var picture2 = menu.Image2.Texture!;
        Assert.Equal((8, 8), (picture1.Width, picture1.Height));
        Assert.Equal((8, 8), (picture2.Width, picture2.Height));
        Assert.Equal(Red, picture1.GetPixel(3, 3));
        Assert.Equal(Blue, picture2.GetPixel(3, 3));

        menu.Events.Clear();
        menu.Languages.Value = 1;
        // One more document and its two pictures on top of the first fill: 2 + 1 = 3 and 4 + 2 =
        // 6.
        Settle(menu, 3, 6);

        Assert.Equal(3, _server.Hits(DocumentPath));
        Assert.Equal(6, PictureHits);
        Assert.Equal("Noticias de la casa|La puerta del sótano vuelve a estar abierta.|Muy pronto|Una habitación nueva espera arriba.", Shown(menu));
        Assert.Equal(["1 on", "2 on", "3 off"], menu.Events);
        // Every picture went into the same two textures.
        Assert.Same(picture1, menu.Image1.Texture);
        Assert.Same(picture2, menu.Image2.Texture);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(NewsTexts.ShowMarker, "on")]
    [InlineData("", "off")]
    [InlineData("Show", "off")]
    [InlineData("show ", "off")]
    [InlineData("hide", "off")]
    public void OnlyTheMarkerShowsAPanel(string switchText, string expected)
    {
        // The three switches get the same text, so one expected word serves for all the panels.
        // The match is exact: another case or a trailing space counts as off.
        _server[DocumentPath] = Route.Json(Document(switchText, switchText, switchText));
        var menu = FilledMenu();
        // The first four events are the area and the first document; the second document repeats
        // the last three.
        Assert.Equal(["area on", $"1 {expected}", $"2 {expected}", $"3 {expected}"], menu.Events.Take(4));
    }

    [Fact]
    public void AJpegPictureIsShownToo()
    {
        _server[Picture2Path] = new Route(200, "image/jpeg", GreenJpeg);
        var menu = FilledMenu();
        var green = menu.Image2.Texture!.GetPixel(4, 4);
        Assert.Equal((8, 8), (menu.Image2.Texture.Width, menu.Image2.Texture.Height));
        // JPEG is lossy, so the colour is held to bounds and not compared exactly as with the
        // PNGs.
        Assert.True(green.G > 0.9f && green.R < 0.1f && green.B < 0.1f, $"{green}");
    }

    [Fact]
    public void RemoteTextsAreCutAndCleanedBeforeTheyAreShown()
    {
        // Four control characters are mixed in: a bell, a carriage return, a line feed and an
        // escape. They vanish without leaving a space, while "[31m" stays, being ordinary
        // characters, which gives "Read me[31m" and then the exclamation marks.
        string hostile = "Read\u0007 me\r\n\u001b[31m" + new string('!', 10_000);
        _server[DocumentPath] = Route.Json(Document(title1: hostile));
        var menu = FilledMenu();

        // The full length shows that the limit applies to the cleaned text: cut first and cleaned
        // afterwards, the title would come out four characters short.
        Assert.Equal(NewsTexts.TitleMaxChars, menu.Title1.Value.Length);
        Assert.StartsWith("Read me[31m!!!", menu.Title1.Value);
        Assert.DoesNotContain(menu.Title1.Value, char.IsControl);
    }

    /// <summary>
    /// The names are matched by the switch in the test below. A new row needs a case of the same
    /// name there, or it would run against a server that behaves normally.
    /// </summary>
    public static TheoryData<string, bool> HostileServers => new()
    {
        // name, whether the document fetch counts as failed (OnError)
        { "port closed", true },
        { "never answers", true },
        { "malformed body", true },
        { "HTTP 500 with {}", true },
        { "HTTP 404 page", true },
        { "huge body", true },
        { "served as HTML", true },
        { "plain http address", true },
        { "document of another shape", true },
        { "picture 404", false },
        { "corrupt picture", false },
        { "picture bomb", false },
        { "picture past its cap", false },
        { "picture that is a web page", false },
    };

    [Theory]
    [MemberData(nameof(HostileServers))]
    public void AHostileServerChangesNothingOnScreen(string behaviour, bool documentFails)
    {
        // One second instead of the default ten, so that a server which never answers is given up
        // on quickly in each of the four fetches.
        var menu = FilledMenu(news => news.tiempoDocumento = TimeSpan.FromSeconds(1));
        // The state of a good fill, kept to compare with after the bad answers.
        string shown = Shown(menu);
        var picture1 = menu.Image1.Texture!;
        var picture2 = menu.Image2.Texture!;
        string address = _server.Url(DocumentPath);
        switch (behaviour)
        {
            case "port closed": address = NewsServer.ClosedPortUrl(DocumentPath); break;
            case "never answers": _server[DocumentPath] = new Route(200, "application/json", [], Answer.Silent); break;
            case "malformed body": _server[DocumentPath] = Route.Json("{\"TitleSH1_EN\": \"Hal"); break;
            // The body alone would pass as a document, so it is the status that has to make this
            // fail.
            case "HTTP 500 with {}": _server[DocumentPath] = Route.Json("{}", 500); break;
            case "HTTP 404 page": _server[DocumentPath] = new Route(404, "text/html", "<html>gone</html>"u8.ToArray()); break;
            // One chunk from the server is 64 KiB, as much as a document may have, so the second
            // one already goes past the cap.
            case "huge body": _server[DocumentPath] = new Route(200, "application/json", [], Answer.Endless); break;
            case "served as HTML": _server[DocumentPath] = new Route(200, "text/html", "<html><body>Log in to the hotel wifi</body></html>"u8.ToArray()); break;
            // The other cases use plain http too, but on the loopback address; for another host it
            // has to be refused.
            case "plain http address": address = "http://news.example.com" + DocumentPath; break;
            // Correct JSON, but with a number where the document has a text.
            case "document of another shape": _server[DocumentPath] = Route.Json("{\"TitleSH1_EN\": 5}"); break;
            case "picture 404": _server[Picture1Path] = new Route(404, "text/plain", "gone"u8.ToArray()); break;
            // The signature and header take 8 + 25 = 33 bytes, so the first 40 keep the right size
            // and lose the pixels: the fault shows only when the data is decoded.
            case "corrupt picture": _server[Picture1Path] = Route.Png([.. Png(8, 8, Blue)[..40], .. new byte[200]]); break;
            case "picture bomb": _server[Picture1Path] = Route.Png(PictureBomb()); break;
            case "picture past its cap": _server[Picture1Path] = new Route(200, "image/png", [], Answer.Endless); break;
            // The declared type says PNG, so the refusal has to come from the content.
            case "picture that is a web page": _server[Picture1Path] = new Route(200, "image/png", "<html>portal</html>"u8.ToArray()); break;
        }
        // Forgets the events and errors of the good fill, so that the counts below belong to the
        // four fetches that follow.
        menu.Events.Clear();
        Errors.Clear();

        // Once to warm up, then a few more to see memory stay where it was.
        FetchAgain(menu, address);
        // Collects first, so that garbage not yet freed does not count as growth.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int i = 0; i < 3; i++) FetchAgain(menu, address);
        long grown = GC.GetTotalMemory(forceFullCollection: true) - before;

        // One fetch to warm up and three measured make four, with one error for each document that
        // failed. A failed picture raises none.
        Assert.Equal(documentFails ? 4 : 0, menu.ErrorCount);
        // A bad picture does not stop its document: the panels are switched as usual, and Distinct
        // folds the four rounds into one. A failed document switches nothing.
        Assert.Equal(documentFails ? [] : ["1 on", "2 on", "3 off"], menu.Events.Where(e => e != "error").Distinct());
        Assert.Equal(shown, Shown(menu));
        // The same object and, two lines on, the same red pixel: the old picture was neither
        // replaced nor painted over.
        Assert.Same(picture1, menu.Image1.Texture);
        Assert.Same(picture2, menu.Image2.Texture);
        Assert.Equal(Red, picture1.GetPixel(3, 3));
        Assert.Equal((8, 8), (picture1.Width, picture1.Height));
        // Other messages may be logged here; what must not appear is a routine that broke off with
        // an exception.
        Assert.DoesNotContain(Errors, e => e.Contains("routine failed"));
        // Keeping a single picture read up to its 4 MiB cap would already exceed this limit of 1
        // MiB.
        Assert.True(grown < 1024 * 1024, $"memory grew by {grown} bytes over three hostile fetches");
    }

    void FetchAgain(Menu menu, string address)
    {
        int documents = _server.Hits(DocumentPath), pictures = PictureHits;
        var clock = Stopwatch.StartNew();
        // The address goes straight to the routine, so a case can use another one without touching
        // the manager's own.
        menu.News.StartRoutine(menu.News.DescargarNoticias(address));
        // Relies on the count having risen by the time StartRoutine returns; otherwise the wait
        // would be over at once.
        Pump(() => menu.News.FetchesEnCurso == 0);
        // A silent server is given up on at the limit, not left hanging.
        Assert.True(clock.Elapsed.TotalSeconds < 5, $"the fetch took {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [Fact]
    public void OfTwoFetchesInFlightTheOneThatArrivesLastIsShown()
    {
        var menu = FilledMenu();
        // A copy of the route that holds back its answer for 600 ms, long enough for the fast one
        // to arrive first.
        _server["/slow.json"] = Route.Json(Document(title1: "Sent first, arrives last")) with { DelayMs = 600 };
        _server["/fast.json"] = Route.Json(Document(title1: "Sent second, arrives first"));

        menu.News.StartRoutine(menu.News.DescargarNoticias(_server.Url("/slow.json")));
        menu.News.StartRoutine(menu.News.DescargarNoticias(_server.Url("/fast.json")));
        // Seeing the second title first proves the order of arrival; the next wait lets the slow
        // answer come in over it.
        Pump(() => menu.Title1.Value == "Sent second, arrives first");
        Pump(() => menu.News.FetchesEnCurso == 0);

        // The order of sending plays no part: an answer is applied when it arrives, even over one
        // that was asked for later.
        Assert.Equal("Sent first, arrives last", menu.Title1.Value);
    }

    [Fact]
    public void TheFetchLimitsAreTheDocumentedOnes()
    {
        // Made outside a scene and without a setup action, so these are the defaults of the
        // fields.
        var news = new NetworkNewsManager();
        Assert.Equal(TimeSpan.FromSeconds(10), news.tiempoDocumento);
        Assert.Equal(TimeSpan.FromSeconds(15), news.tiempoImagen);
        Assert.Equal(64 * 1024, Http.DocumentMaxBytes);
        Assert.Equal(4 * 1024 * 1024, Http.PictureMaxBytes);
    }

    [Fact]
    public void WithoutAServerBothStartFetchesFailAndThePanelsKeepTheirContent()
    {
        var menu = StartMenu(NewsServer.ClosedPortUrl(DocumentPath));
        // Two errors, one for each fetch of the start. The two seconds stepped afterwards would
        // bring out a third attempt.
        Pump(() => menu.ErrorCount == 2);
        World.StepSeconds(2f);

        Assert.Equal(["area on", "error", "error"], menu.Events);
        // The texts the labels were given in StartMenu, untouched.
        Assert.Equal("content title 1|content body 1|content title 3|content body 3", Shown(menu));
        Assert.Null(menu.Image1.Texture);
    }

    [Fact]
    public void WithoutAnAddressNothingIsFetched()
    {
        var menu = StartMenu("");
        World.StepSeconds(2f);
        // No address is not an error: the area is switched on as usual and no error event follows.
        Assert.Equal(["area on"], menu.Events);
        Assert.Equal(0, _server.Hits(DocumentPath));
    }

    [Fact]
    public void AnAnswerForAMenuThatIsGoneIsDropped()
    {
        _server[DocumentPath] = new Route(200, "application/json", [], Answer.Silent);
        var menu = StartMenu();
        // Waits until the request has reached the server, so that the menu is destroyed while its
        // fetch is truly under way.
        Pump(() => _server.Hits(DocumentPath) == 1);
        menu.News.SceneObject.Destroy();
        World.StepSeconds(3f);

        // The count has to come back to zero even though the object that owned the fetch is gone,
        // and the fetch cut short is not reported as an error.
        Assert.Equal(0, menu.News.FetchesEnCurso);
        Assert.Equal(["area on"], menu.Events);
        Assert.Empty(Errors);
    }

    [Fact]
    public void APictureForAPanelThatIsGoneIsDroppedAndTheOtherIsShown()
    {
        var menu = StartMenu();
        // Destroyed before the test has stepped a frame, so the picture always arrives for a panel
        // that no longer exists.
        menu.Image1.SceneObject.Destroy();
        // Both pictures are still asked for in both fetches, hence four; the missing panel does
        // not cut the requests short.
        Settle(menu, 2, 4);

        Assert.Equal(Blue, menu.Image2.Texture!.GetPixel(0, 0));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(null, "area on")]
    [InlineData(1, "area on")]
    [InlineData(0, "area off")]
    [InlineData(7, null)]
    public void TheSavedFlagSwitchesTheNewsArea(int? saved, string? expected)
    {
        if (saved is int value)
        {
            // Saved before the menu is built, because the manager reads the flag when it starts.
            Prefs.SetInt(NewsTexts.OnNewsKey, value);
            Prefs.Save();
        }
        // With an empty address nothing is fetched, so the area's own event is all that can
        // appear. The manager's flag is set to 0, so "area on" can come only from a saved 1.
        var menu = StartMenu("", news => news.onNews = 0);
        World.Step(1f / 60f);
        // With nothing saved the manager's own 0 decides and the area goes off. A saved 0 or 1
        // decides instead, and another number such as 7 fires neither event.
        Assert.Equal(saved == null ? ["area off"] : expected == null ? [] : [expected], menu.Events);
    }

    [Fact]
    public void OnIsSavedAtOnceAndForgottenWhenTheGameIsPutAside()
    {
        var menu = StartMenu("", news => news.onNews = 0);
        World.Step(1f / 60f);
        menu.News.On();
        string file = Prefs.Store.FilePath;
        // A second Preferences opened on the same file reads what is on disc, not what the running
        // game holds in memory.
        Assert.Equal(1, new Preferences(file).GetInt(NewsTexts.OnNewsKey));

        World.NotifyApplicationPause(true);
        Assert.False(new Preferences(file).HasKey(NewsTexts.OnNewsKey));

        // A new run on the same data: had the 1 survived the pause, the area would come on, as it
        // does for a saved 1 in the test above.
        Restart();
        var again = StartMenu("", news => news.onNews = 0);
        World.Step(1f / 60f);
        Assert.Equal(["area off"], again.Events);
    }
}

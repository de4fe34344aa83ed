using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The menu's news area: three panels in a column (a title over a picture and its text, a
/// picture on its own, a title with text), all hidden until the news says which to show, and the
/// <see cref="NetworkNewsManager"/> that fills them from the address in the preferences. The
/// manager sits on an object of its own, so hiding the area never stops a fetch.
/// </summary>
public static class NewsPanels
{
    static readonly Color PanelColour = new(0.07f, 0.06f, 0.06f, 0.88f);
    static readonly Color Edge = new(0.45f, 0.06f, 0.05f, 0.9f);
    static readonly Color Title = new(0.78f, 0.16f, 0.12f);
    static readonly Color Ink = new(0.84f, 0.80f, 0.74f);
    static readonly Color Frame = new(0.02f, 0.02f, 0.02f);

    const float Width = 380f, Gap = 12f;
    const float Panel1Height = 170f, Panel2Height = 130f, Panel3Height = 120f;

    /// <summary>Builds the area under <paramref name="parent"/>, its top-right corner at <paramref name="topRight"/> from the parent's.</summary>
    public static NetworkNewsManager Build(RectTransform parent, Vector2 topRight)
    {
        var area = RectTransform.Create("Noticias", parent)
            .Place(Vector2.One, Vector2.One, Vector2.One, topRight, new Vector2(Width, Panel1Height + Panel2Height + Panel3Height + 2 * Gap));

        var panel1 = Panel(area, "Plantilla 1", 0f, Panel1Height);
        // The title runs the panel's whole width, over the picture and the text beside it.
        var title1 = Label(panel1, "Título 1", 23, Title, new Vector2(14f, -10f), new Vector2(Width - 28f, 32f));
        var picture1 = Picture(panel1, "Imagen 1", new Vector2(12f, -46f), new Vector2(112f, 112f));
        var body1 = Label(panel1, "Texto 1", 17, Ink, new Vector2(136f, -46f), new Vector2(Width - 148f, 112f));

        var panel2 = Panel(area, "Plantilla 2", Panel1Height + Gap, Panel2Height);
        var picture2 = Picture(panel2, "Imagen 2", new Vector2(8f, -8f), new Vector2(Width - 16f, Panel2Height - 16f));

        var panel3 = Panel(area, "Plantilla 3", Panel1Height + Panel2Height + 2 * Gap, Panel3Height);
        var title3 = Label(panel3, "Título 3", 23, Title, new Vector2(14f, -10f), new Vector2(Width - 28f, 32f));
        var body3 = Label(panel3, "Texto 3", 17, Ink, new Vector2(14f, -44f), new Vector2(Width - 28f, Panel3Height - 54f));

        var news = new SceneObject("Gestor de noticias").AddComponent(new NetworkNewsManager
        {
            direccion = Prefs.GetString(NewsTexts.AddressKey),
            MainTextSh1 = body1, TitleTextSh1 = title1, MainTextSh3 = body3, TitleTextSh3 = title3,
            Sh1Image = picture1, Sh2Image = picture2,
            OnOROffSH1 = Switch(panel1), OnOROffSH2 = Switch(panel2), OnOROffSH3 = Switch(panel3),
        });
        Wire(news.FirstShablonOn, news.FirstShablonOff, panel1.SceneObject);
        Wire(news.SecondShablonOn, news.SecondShablonOff, panel2.SceneObject);
        Wire(news.ThirdShablonOn, news.ThirdShablonOff, panel3.SceneObject);
        Wire(news.OnEnableNews, news.OnDisableNews, area.SceneObject);
        return news;
    }

    static void Wire(SceneEvent show, SceneEvent hide, SceneObject target)
    {
        show.AddListener(() => { if (target.IsAlive()) target.SetActive(true); });
        hide.AddListener(() => { if (target.IsAlive()) target.SetActive(false); });
    }

    static RectTransform Panel(RectTransform area, string name, float top, float height)
    {
        var edge = RectTransform.Create(name, area).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(0f, height));
        edge.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Edge, RaycastTarget = false });
        var inside = RectTransform.Create("Fondo", edge).Fill(2f);
        inside.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = PanelColour, RaycastTarget = false });
        // Hidden until a fetched document says to show it.
        edge.SceneObject.SetActive(false);
        return edge;
    }

    static RawImage Picture(RectTransform panel, string name, Vector2 topLeft, Vector2 size)
    {
        var frame = RectTransform.Create(name + " marco", panel).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), topLeft, size);
        frame.SceneObject.AddComponent(new Image { Color = Frame, RaycastTarget = false });
        var picture = RectTransform.Create(name, frame).Fill(2f);
        return picture.SceneObject.AddComponent(new RawImage { RaycastTarget = false });
    }

    static Text Label(RectTransform panel, string name, int size, Color colour, Vector2 topLeft, Vector2 box)
    {
        var rect = RectTransform.Create(name, panel).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), topLeft, box);
        return rect.SceneObject.AddComponent(new Text { FontSize = size, Color = colour, Alignment = TextAnchor.UpperLeft });
    }

    // The switch text is for the manager, not the player: kept on an object that is never shown.
    static Text Switch(RectTransform panel)
    {
        var rect = RectTransform.Create("Interruptor", panel);
        var text = rect.SceneObject.AddComponent<Text>();
        rect.SceneObject.SetActive(false);
        return text;
    }
}

using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>The comic's slides as full-screen pictures under a canvas, every one clear until the show fades it in.</summary>
public static class ComicSlides
{
    public static UI_Diapositivas.Diapositiva[] Build(RectTransform canvas)
    {
        var black = RectTransform.Create("Fondo", canvas).Fill();
        black.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f), RaycastTarget = false });
        var panels = ComicPanels.All;
        canvas.SceneObject.AddComponent<ComicDelivery>();
        var slides = new UI_Diapositivas.Diapositiva[panels.Count];
        for (int i = 0; i < panels.Count; i++)
        {
            // 16:9 panels held at 16:9 in the middle of the screen, whatever its shape.
            var rect = RectTransform.Create($"Viñeta {i + 1}", canvas).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));
            var picture = rect.SceneObject.AddComponent(new RawImage { Texture = panels[i], RaycastTarget = false });
            picture.Color = new Color(1f, 1f, 1f, 0f);
            slides[i] = new UI_Diapositivas.Diapositiva { diapositiva = picture };
        }
        return slides;
    }
}

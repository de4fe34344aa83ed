namespace Encierro;

/// <summary>An item made to be thrown, which starts at a random throwing spot of the scene.</summary>
public class OJ_ParaTirar : IT_Recogible
{
    protected override void Start()
    {
        base.Start();
        var contenido = World.FindFirst<OJ_Contenido>();
        var punto = contenido?.TomarPosicionParaTirar();
        if (punto == null)
        {
            Engine.Log.Warning($"{SceneObject.Name}: no free throwing spot; it stays where it was placed.");
            return;
        }
        Transform.Position = punto.Position;
        GiroAleatorioDeY();
    }
}

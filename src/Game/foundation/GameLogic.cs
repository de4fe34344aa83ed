using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A tap counter over its own collider, with a chance of a full-screen advert on each counted tap.
/// </summary>
public class GameLogic : Component
{
    public static GameLogic? S;
    public static int contador1;
    public static int _countPoint2;

    public Text? _txtPoint1;
    public Text? _txtPoint2;

    /// <summary>Chance, 0 to 1, that a counted tap asks for an advert.</summary>
    public float _persentShowAds;

    Collider? _propio;

    protected override void Awake()
    {
        S = this;
        contador1 = 0;
        _countPoint2 = 0;
        Mostrar();
        _propio = GetComponent<Collider>();
    }

    protected override void OnDestroy()
    {
        if (S == this) S = null;
    }

    protected override void Update()
    {
        var toques = Input.Touches;
        for (int i = 0; i < toques.Count; i++)
        {
            if (toques[i].Phase != PointerPhase.Began) continue;
            if (!TocaEsteObjeto(toques[i].Position)) continue;
            contador1++;
            Mostrar();
            if (Rand.Value < _persentShowAds) AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
        }
    }

    /// <summary>The ray through the touch hits this object's collider; with neither a hit nor a collider of its own, that counts too.</summary>
    bool TocaEsteObjeto(System.Numerics.Vector2 posicion)
    {
        var camara = Camera.Main;
        Collider? tocado = null;
        if (camara != null && Physics.Raycast(camara.ScreenPointToRay(posicion), out var hit)) tocado = hit.Collider;
        return tocado == _propio;
    }

    void Mostrar()
    {
        if (_txtPoint1 != null) _txtPoint1.Value = contador1.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_txtPoint2 != null) _txtPoint2.Value = _countPoint2.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

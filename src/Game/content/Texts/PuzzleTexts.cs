namespace Encierro.Content;

/// <summary>The names and captions of the puzzle chains' fixtures and items.</summary>
public static class PuzzleTexts
{
    public const string CajaFuerte = "Caja fuerte";
    public const string Codigo = "Nota con un código";
    public const string BotonDiamante = "Botón de diamante";
    public const string Puerta = "Puerta";
    public const string PuertaPrincipal = "Puerta principal";
    public const string Celular = "Celular";
    public const string Telefono = "Teléfono";

    /// <summary>The landline, looked at.</summary>
    public const string ObservarTelefono = "Un teléfono viejo. Todavía da tono.";

    /// <summary>The safe, tried without the note: 39 bytes, the width its caption was laid out for.</summary>
    public const string PistaCajaFuerte = "Necesito el código para abrir la caja.";

    /// <summary>The diamond-button door, tried without the button: 54 bytes.</summary>
    public const string PistaPuertaDiamante = "Hay un hueco con la forma de un diamante en la puerta.";

    public const string Maquina = "Máquina de peluches";
    public const string Dispensador = "Dispensador de monedas";
    public const string Moneda = "Moneda";
    public const string Peluche = "Peluche";
    public const string PuertaPeluche = "Puerta con ranura";

    /// <summary>The claw machine, tried without a coin.</summary>
    public const string PistaSinMoneda = "Necesito una moneda para jugar.";

    /// <summary>The plush-toy door, tried without a toy.</summary>
    public const string PistaSinPeluche = "La ranura tiene la forma de un peluche.";

    public const string Cruz = "Cruz";
    public const string Espejo = "Espejo";
    public const string LlaveEspejo = "Llave pequeña";
    public const string Baul = "Baúl";
    public const string Cabra = "Figura de cabra";
    public const string TrozoOuija = "Trozo de tablero";
    public const string Ouija = "Tablero ouija";
    public const string Marcador = "Rueda de la cerradura";

    /// <summary>A mirror used without any cross.</summary>
    public const string EspejoSinCruz = "Este espejo me da escalofríos. Algo lo protege aquí.";

    /// <summary>A mirror used with another mirror's cross.</summary>
    public const string EspejoCruzEquivocada = "Esta cruz no es la de este espejo.";

    /// <summary>Any mirror, once one has come off the wall.</summary>
    public const string EspejoYaLanzado = "Ya no hay nada más que hacer con los espejos de esta casa.";

    /// <summary>The trunk, tried without a key.</summary>
    public const string PistaBaul = "El baúl está cerrado. Necesito una llave.";

    /// <summary>The goat door, tried without the goat figure.</summary>
    public const string PistaPuertaCabra = "Hay un hueco con forma de cabra.";

    /// <summary>The broken board, used without a piece.</summary>
    public const string PistaOuija = "Al tablero le faltan algunos trozos.";

    public const string CajaArma = "Caja de armas";
    public const string Escopeta = "Escopeta";
    public const string Cartucho = "Cartucho";
    public const string Candado = "Candado";
    public const string Palanca = "Palanca";
    public const string Bateria = "Batería";

    /// <summary>The weapon box, tried without the drone's key.</summary>
    public const string PistaCajaArma = "La caja está cerrada con llave. Es una cerradura muy pequeña.";

    /// <summary>The padlocked door, used before its padlock is broken.</summary>
    public const string PuertaCandado = "Un candado enorme cierra la puerta. No voy a poder abrirlo con las manos.";

    /// <summary>The lever, tried before a battery is in it.</summary>
    public const string PistaPalanca = "La palanca no funciona. Le falta una batería.";

    public const string PuertaObjeto = "Puerta con cerradura";
    public const string Libro = "Libro de Vaskorra";
    public const string Atril = "Atril";
    public const string PuertaTrasera = "Puerta trasera";

    /// <summary>The book's lectern, tried without the book.</summary>
    public const string PistaLibro = "Aquí descansaba un libro. Falta.";

    public const string Casete = "Casete";
    public const string Cuadro = "Cuadro";
    public const string TrozoCuadro = "Trozo de cuadro";
    public const string CajaMusica = "Caja de música";
    public const string LlavePiscina = "Llave de la piscina";

    /// <summary>The portrait whole: the lock it opens is two floors down, out of sight.</summary>
    public const string RetratoCompleto = "Abajo, en el sótano, algo se ha abierto.";
}

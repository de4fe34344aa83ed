/*
 * Checks how items placed at random take their spots from OJ_Contenido, and how an item hidden in
 * a door or drawer comes out when that container is used. Where a test has spots, the order
 * matters: the spots are built first, Encontrar collects them into the content's lists, the items
 * are created with the flags they need, and the next world step makes them choose. Taken spots
 * leave the lists, which is how the tests see that no spot is given out twice. Warnings are read
 * back from the Avisos of the shared _escena.
 */
using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;
using Grupo = Encierro.OJ_Posicion.Grupo;

namespace Encierro.Tests.Player;

public class OJ_ContenidoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own scene
    /// and Dispose ends it before the next one starts.
    /// </summary>
    readonly EscenaObjetos _escena = new();
    public void Dispose() => _escena.Dispose();

    /// <summary>
    /// The world position is set after the parent, so a spot inside a drawer is given in the same
    /// world coordinates as a loose one.
    /// </summary>
    OJ_Posicion Punto(Grupo grupo, Vector3 donde, Transform? padre = null)
    {
        var punto = new SceneObject($"punto {grupo}", padre).AddComponent(new OJ_Posicion { grupo = grupo });
        punto.Transform.Position = donde;
        return punto;
    }

    // Items asking for a random spot each take one of their own group, never one another item took;
    // hidden ones wait inside it, the others only move there.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItemsTakeADifferentSpotOfTheirOwnGroup(bool hacerHijo)
    {
        var contenido = new SceneObject("contenido").AddComponent<OJ_Contenido>();
        var grupos = new[] { Grupo.TamañoPequeño, Grupo.TamañoGrande, Grupo.TamañoMuyGrande, Grupo.Bateria };
        var todos = new List<OJ_Posicion>();
        // X runs over -2, 0 and 2 and Z over 2, 4, 6 and 8, so the twelve spots are at least 2 m
        // apart and a 1 cm match can name just one of them.
        for (int g = 0; g < grupos.Length; g++)
            for (int i = 0; i < 3; i++) todos.Add(Punto(grupos[g], new Vector3(i * 2f - 2f, 0.5f, g * 2f + 2f)));
        contenido.Encontrar();
        Assert.Equal(todos, contenido.posiciones);

        var items = new List<IT_Recogible>();
        foreach (var grupo in grupos)
            for (int i = 0; i < 2; i++)
            {
                // The items start at Z -3, away from every spot, so standing on one proves that
                // the item moved there.
                var item = _escena.Item(new Vector3(0f, 3f, -3f), nombre: $"{grupo} {i}");
                item.grupo = grupo;
                item.posicionarseAleatoriamente = true;
                item.hacerHijo = hacerHijo;
                items.Add(item);
            }
        _escena.World.Step(EscenaObjetos.Dt);

        var tomados = new List<OJ_Posicion>();
        foreach (var item in items)
        {
            // Single throws when no spot or more than one matches, so this line is also the check
            // that the item reached a spot at all.
            var punto = todos.Single(p => Vector3.Distance(p.Transform.Position, item.Transform.Position) < 0.01f);
            Assert.Equal(item.grupo, punto.grupo);
            tomados.Add(punto);
            // With hacerHijo the item becomes the spot's child, is switched off and is noted in
            // interactivoActivar for the container to show later. Without it the item stays active
            // and unparented to the spot, and the spot keeps no reference to it.
            Assert.Equal(hacerHijo, item.Transform.Parent == punto.Transform);
            Assert.Equal(!hacerHijo, item.SceneObject.ActiveSelf);
            Assert.Equal(hacerHijo ? item : null, punto.interactivoActivar);
            // DeltaAngle folds the yaw into -180 to 180, so a turn stored as 270 reads as -90 and
            // passes. The extra 0.01 allows for rounding at both ends.
            float yaw = Mathf.DeltaAngle(0f, item.Transform.EulerAngles.Y);
            Assert.InRange(yaw, -90.01f, 90.01f);
        }
        Assert.Equal(tomados.Count, tomados.Distinct().Count());
        // Three spots less the two taken leave exactly one in each group, which rules out an item
        // borrowing from another group.
        Assert.All(grupos, g => Assert.Single(todos.Except(tomados), p => p.grupo == g));
    }

    /// <summary>
    /// The content has no spots here, so the search comes up empty. The item must stay active and
    /// without a parent, and the warning must name both the item and its group so that the missing
    /// spot can be found in the scene.
    /// </summary>
    [Fact]
    public void AnItemFindingNoSpotStaysWhereTheContentPutItAndSaysSo()
    {
        new SceneObject("contenido").AddComponent<OJ_Contenido>();
        var item = _escena.Item(new Vector3(1f, 0.1f, 2f), nombre: "bateria");
        item.grupo = Grupo.Bateria;
        item.posicionarseAleatoriamente = true;
        _escena.World.Step(EscenaObjetos.Dt);

        Assert.True(item.SceneObject.ActiveSelf);
        Assert.Null(item.Transform.Parent);
        // The margin of 5 cm leaves room for what physics does to the item in the one step.
        Assert.True(Vector3.Distance(new Vector3(1f, 0.1f, 2f), item.Transform.Position) < 0.05f);
        Assert.Contains(_escena.Avisos, a => a.Contains("bateria") && a.Contains(nameof(Grupo.Bateria)));
    }

    // Behind a locked door a puzzle's item could lock its own puzzle away: it takes only the open
    // spots and, when they run out, stays where the content put it. Loose things go anywhere.
    [Fact]
    public void PuzzleItemsTakeOnlySpotsOutsideTheLockedRooms()
    {
        var contenido = new SceneObject("contenido").AddComponent<OJ_Contenido>();
        var cerrados = new List<OJ_Posicion>();
        for (int i = 0; i < 6; i++)
        {
            var punto = Punto(Grupo.TamañoPequeño, new Vector3(i, 0.5f, 4f));
            // Spots 2 and 5 are open and the other four are behind a lock, so the three puzzle
            // items below are one too many for the open ones.
            punto.trasCerrojo = i != 2 && i != 5;
            if (punto.trasCerrojo) cerrados.Add(punto);
        }
        contenido.Encontrar();
        var puzle = new List<IT_Recogible>();
        for (int i = 0; i < 3; i++)
        {
            var item = _escena.Item(new Vector3(0f, 3f, -3f), nombre: $"pieza {i}");
            // The group is left at its default, which has to be that of the spots above for the
            // items to find them.
            item.posicionarseAleatoriamente = true;
            item.hacerHijo = false;
            item.necesarioParaPuzle = true;
            puzle.Add(item);
        }
        _escena.World.Step(EscenaObjetos.Dt);

        var libres = new[] { new Vector3(2f, 0.5f, 4f), new Vector3(5f, 0.5f, 4f) };
        // Which of the two items gets which open spot is left to chance, so the positions are
        // sorted by X before comparing. Take(2) relies on items choosing in the order they were
        // created, which leaves the third without a spot.
        Assert.Equal(libres, puzle.Take(2).Select(i => i.Transform.Position).Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))));
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, -3f), puzle[2].Transform.Position) < 0.05f);
        Assert.Contains(_escena.Avisos, a => a.Contains("pieza 2") && a.Contains("locked"));
        // Both open spots have gone from the list, and the locked ones remain in their first
        // order.
        Assert.Equal(cerrados, contenido.posiciones_tamaño_pequeño);

        // This item is not marked as needed for a puzzle, and just locked spots are left by now,
        // so finding one shows that the lock does not hold it back.
        var suelto = _escena.Item(new Vector3(0f, 3f, -3f), nombre: "taza");
        suelto.posicionarseAleatoriamente = true;
        suelto.hacerHijo = false;
        _escena.World.Step(EscenaObjetos.Dt);
        Assert.Contains(cerrados, p => Vector3.Distance(p.Transform.Position, suelto.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// OJ_ParaTirar items draw from their own list, posiciones_para_tirar, and this test sets no
    /// flag to ask for it. Two items and two spots must pair off and leave that list empty.
    /// </summary>
    [Fact]
    public void ThrowingItemsTakeThrowingSpots()
    {
        var contenido = new SceneObject("contenido").AddComponent<OJ_Contenido>();
        var a = new SceneObject("tiro a").AddComponent<OJ_Posicion_ParaTirar>();
        a.Transform.Position = new Vector3(-1f, 0.1f, 3f);
        var b = new SceneObject("tiro b").AddComponent<OJ_Posicion_ParaTirar>();
        b.Transform.Position = new Vector3(1f, 0.1f, 3f);
        contenido.Encontrar();

        var uno = _escena.Item<OJ_ParaTirar>(Vector3.Zero, nombre: "uno");
        var dos = _escena.Item<OJ_ParaTirar>(Vector3.Zero, nombre: "dos");
        _escena.World.Step(EscenaObjetos.Dt);

        // Rounding X to a whole number absorbs small physics shifts, and sorting makes the result
        // independent of which item drew which spot.
        var sitios = new[] { uno.Transform.Position.X, dos.Transform.Position.X }.Select(x => MathF.Round(x)).OrderBy(x => x);
        Assert.Equal(new[] { -1f, 1f }, sitios);
        Assert.True(uno.VisibleParaMano);
        Assert.Empty(contenido.posiciones_para_tirar);
    }

    // A spot inside a door or a drawer shows its hidden item the first time the container is used,
    // by either flag of any action, and never again: not when the item is back in the arm, not when a
    // puzzle has consumed it.
    [Theory]
    [InlineData("cajon", "Recoger", false, "consumido")]
    [InlineData("cajon", "Recoger", false, "en mano")]
    [InlineData("puerta", "Recoger", true, "consumido")]
    [InlineData("puerta", "Soltar", false, "tirado")]
    [InlineData("cajon", "Soltar", true, "tirado y consumido")]
    public void AHiddenItemAppearsOnceWhenItsContainerIsUsed(string contenedor, string accion, bool seSolto, string despues)
    {
        var contenido = new SceneObject("contenido").AddComponent<OJ_Contenido>();
        IT_Interactivo usar;
        Transform dentro;
        if (contenedor == "cajon")
        {
            var cajon = new SceneObject("cajon").AddComponent(new IT_Cajon { eje = IT_Cajon.Eje.Z, recorrido = 0.3f });
            cajon.Transform.Position = new Vector3(0f, 0.8f, 1.2f);
            // The spot is a child of the drawer and moves with it, while the door's spot below
            // stands free in the world. It must be assigned before the item chooses, because using
            // the container looks for the item through it.
            cajon.posicion = Punto(Grupo.TamañoPequeño, new Vector3(0f, 0.85f, 1.2f), cajon.Transform);
            (usar, dentro) = (cajon, cajon.posicion.Transform);
        }
        else
        {
            var puerta = new SceneObject("puerta").AddComponent(new IT_Puerta { grados = 90f });
            puerta.posicion = Punto(Grupo.TamañoPequeño, new Vector3(0.5f, 0.1f, 1.5f));
            (usar, dentro) = (puerta, puerta.posicion.Transform);
        }
        contenido.Encontrar();
        var item = _escena.Item(new Vector3(0f, 2f, -2f), IT_Recogible.TipoSonido.Metal);
        item.posicionarseAleatoriamente = true;
        _escena.World.Step(EscenaObjetos.Dt);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Same(dentro, item.Transform.Parent);

        // The action arrives as text and is parsed by name, so a renamed enumerator fails here at
        // run time and not when building.
        usar.Interactuar(Enum.Parse<Accion>(accion), seSolto);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        Assert.True(item.SceneObject.ActiveInHierarchy);
        // Both door rows use a release, either as the Soltar action or through the flag, so the
        // door must still be shut here.
        if (usar is IT_Puerta p) Assert.False(p._abierta, "the release only shows the item, it does not swing the door");

        _escena.Recoger(item);
        if (despues == "consumido") item.Desaparecer();
        // StartsWith covers "tirado" and "tirado y consumido". The latter is consumed only after
        // two seconds on the floor, so its item vanishes while lying loose and not from the hand.
        if (despues.StartsWith("tirado")) item.SoltarObjeto(IT_Recogible.Caida.EjercerFuerza);
        _escena.World.StepSeconds(2f, EscenaObjetos.Dt);
        if (despues == "tirado y consumido") item.Desaparecer();
        // Taken after the throw has had two seconds to settle, so any later shift comes from using
        // the container again.
        var dondeQuedo = item.Transform.Position;

        // The flag goes false, true, false, so both a press and a release get the chance to bring
        // the item back wrongly.
        for (int i = 0; i < 3; i++) usar.Interactuar(Accion.Recoger, i % 2 == 1);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);

        Assert.Equal(!despues.EndsWith("consumido"), item.SceneObject.ActiveSelf);
        Assert.NotSame(dentro, item.Transform.Parent);
        if (despues == "en mano") Assert.Same(item, _escena.Cartera.objetoEnMano);
        if (despues == "tirado") Assert.True(Vector3.Distance(dondeQuedo, item.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// The item is hidden in a closed drawer and has to travel with it, since its spot is the
    /// drawer's child. The drawer is opened through sight and the key here, not by a direct call.
    /// </summary>
    [Fact]
    public void AHiddenItemRidesOutWithItsDrawer()
    {
        var contenido = new SceneObject("contenido").AddComponent<OJ_Contenido>();
        var frente = new SceneObject("cajon");
        // The collider sits 0.25 m in front of the drawer's origin, at Z 1.15, and that is the
        // point the player looks at below.
        frente.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.1f, 0.05f), Center = new Vector3(0f, 0f, -0.25f) });
        var cajon = frente.AddComponent(new IT_Cajon { eje = IT_Cajon.Eje.Z, recorrido = 0.4f });
        cajon.Transform.Position = new Vector3(0f, 0.8f, 1.4f);
        cajon.posicion = Punto(Grupo.TamañoPequeño, new Vector3(0f, 0.85f, 1.4f), cajon.Transform);
        contenido.Encontrar();
        var item = _escena.Item(new Vector3(0f, 2f, -2f));
        item.posicionarseAleatoriamente = true;
        _escena.World.Step(EscenaObjetos.Dt);

        _escena.Mirar(cajon.Transform.Position + new Vector3(0f, 0f, -0.25f));
        _escena.Pulsar(ControlKeys.Recoger);
        _escena.World.StepSeconds(4f, EscenaObjetos.Dt);

        Assert.True(item.SceneObject.ActiveInHierarchy);
        // The item starts at Z 1.4 and the drawer travels 0.4, which gives 1.8, while its height
        // stays at 0.85.
        Assert.Equal(1.8f, item.Transform.Position.Z, 2);
        Assert.Equal(0.85f, item.Transform.Position.Y, 2);
    }
}

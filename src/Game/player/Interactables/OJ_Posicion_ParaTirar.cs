using Engine;

namespace Encierro;

/// <summary>A throwing spot: its transform is where an <see cref="OJ_ParaTirar"/> may start.</summary>
public class OJ_Posicion_ParaTirar : Component
{
}

using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A stand-in exit for trying the escape screens from the content: set <see cref="YouSbezal"/> and
/// the manager shows them with a message of its own. It saves nothing by itself: completion still
/// needs the level's real exit to have been reached. Never placed in the game's own scenes.
/// </summary>
public class ESCAPETEST : Component
{
    public bool YouSbezal;
    public LevelAcceptGame? LevelAcceptor;

    protected override void Update()
    {
        if (YouSbezal && LevelAcceptor != null) LevelAcceptor.Escapar(LevelTexts.TestEnglish, LevelTexts.TestSpanish);
    }
}

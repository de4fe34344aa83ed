namespace Encierro.Content;

/// <summary>The enemy's configuration texts.</summary>
public static class EnemyTexts
{
    /// <summary>Logged when a line is asked for with a chance above 100 %: eight bytes.</summary>
    public const string ErrorProbabilidad = "Prob>100";
}

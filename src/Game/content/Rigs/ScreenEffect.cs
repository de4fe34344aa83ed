namespace Encierro.Content;

/// <summary>Which retro look a camera wears (the saved setting's values).</summary>
public enum ScreenEffect { None = 0, Vhs = 1, Tv = 2 }

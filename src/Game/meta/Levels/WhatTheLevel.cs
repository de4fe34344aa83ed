using System.Globalization;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The level-select screen's state, read from the store when it opens: a level's lock goes once
/// its own completion is saved (so the next level's button is free), the counter counts the
/// completed levels from the first up to the first gap, and the switch chooses flashing or plain
/// walls for the levels.
/// </summary>
public class WhatTheLevel : Component
{
    /// <summary>Completion of level k at k + 1.</summary>
    public int[] levelNomerO = new int[22];
    /// <summary>Element k (1 to 20) stands in front of what level k's completion unlocks; element 0 is unused.</summary>
    public SceneObject?[] LevelBlocker = new SceneObject?[21];
    public Text? LevelCounter;
    public int Lvl;
    public Toggle? ToggleFlash;
    public int ToggleOffOn;

    /// <summary>The privacy policy's page, a setting.</summary>
    internal string direccionPrivacidad = MenuTexts.DireccionPrivacidad;

    protected override void Start()
    {
        direccionPrivacidad = Prefs.GetString(MenuTexts.ClaveDireccionPrivacidad, MenuTexts.DireccionPrivacidad);
        if (Prefs.HasKey(LevelTexts.WallChoiceKey))
        {
            ToggleOffOn = Prefs.GetInt(LevelTexts.WallChoiceKey);
            if (ToggleFlash != null && ToggleOffOn is 0 or 1) ToggleFlash.SetIsOnWithoutNotify(ToggleOffOn == 1);
        }
        if (Prefs.HasKey(LevelTexts.CompletionKey(1)))
            for (int k = 1; k <= LevelTable.Count; k++)
                levelNomerO[k + 1] = Prefs.GetInt(LevelTexts.CompletionKey(k));
        for (int k = 1; k <= LevelTable.Count; k++)
        {
            var blocker = k < LevelBlocker.Length ? LevelBlocker[k] : null;
            if (levelNomerO[k + 1] == 1)
            {
                blocker?.SetActive(false);
                if (k == 1 ? Lvl <= 0 : Lvl == k - 1) AvanzarContador();
            }
            else blocker?.SetActive(true);
        }
    }

    void AvanzarContador()
    {
        Lvl++;
        if (LevelCounter != null) LevelCounter.Value = Lvl.ToString(CultureInfo.InvariantCulture) + LevelTexts.CounterSuffix;
    }

    public void ActivateToogleWarning()
    {
        ToggleOffOn = ToggleFlash is { IsOn: true } ? 1 : 0;
        Prefs.SetInt(LevelTexts.WallChoiceKey, ToggleOffOn);
        Prefs.Save();
    }

    public void PrivacyPolicyBtn() => SystemBrowser.Open(direccionPrivacidad);
}

using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A demonstration of the shot and reload slots of the touch controls: it fires while the shot
/// button is held and reloads on the reload button. Those buttons never report a press, so it
/// only ever shows its label; no scene of the game uses it.
/// </summary>
public class WeaponExample : Component
{
    public FP_Input? playerInput;
    public float shootRate = 0.15f;
    public float reloadTime = 1f;
    public int ammoCount = 15;
    /// <summary>Where the ammunition count is shown.</summary>
    public Text? etiqueta;

    int _magazine;
    double _nextShot;
    bool _reloading;
    int _shown = -1;

    protected override void Start() => _magazine = ammoCount;

    protected override void Update()
    {
        if (playerInput == null) return;
        if (playerInput.Shoot && Time.GameTime > _nextShot)
        {
            if (ammoCount <= 0) Log.Debug(FirstPersonTexts.ArmaSinMunicion);
            else
            {
                Log.Debug(FirstPersonTexts.ArmaDisparo);
                ammoCount--;
            }
            _nextShot = Time.GameTime + shootRate;
        }
        if (playerInput.Reload && !_reloading && ammoCount < _magazine) StartRoutine(Recargar());
    }

    // The label is rewritten only when the count changes, not every frame.
    protected override void LateUpdate()
    {
        if (etiqueta == null || _shown == ammoCount) return;
        _shown = ammoCount;
        etiqueta.Value = FirstPersonTexts.ArmaEtiqueta + ammoCount;
    }

    IEnumerator Recargar()
    {
        _reloading = true;
        Log.Debug(FirstPersonTexts.ArmaRecargando);
        yield return new WaitSeconds(reloadTime);
        ammoCount = _magazine;
        Log.Debug(FirstPersonTexts.ArmaRecargada);
        _reloading = false;
    }
}

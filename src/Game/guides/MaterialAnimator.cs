using System.Collections;
using Core;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Lumetta.Guides;

/// <summary>
/// A highlight that pulses: its material's colour, emission and alpha rise to <see cref="endColor"/> and
/// <see cref="endEmissionColor"/> and fall back, over and over, while the pulse runs. Stopping puts the
/// material back as it was before the pulse began.
/// </summary>
public class MaterialAnimator : CreationTimeExecutor
{
    public Renderer? meshRenderer;

    /// <summary>Seconds held after each half pulse.</summary>
    public float animWaitTime = 0.2f;

    /// <summary>Seconds of a whole pulse, rise and fall.</summary>
    public float animDuration = 0.5f;

    public Color endEmissionColor = new(1f, 0f, 0f, 1f);
    public Color endColor = new(1f, 1f, 1f, 1f);
    public bool emission;

    /// <summary>Whether <see cref="Execute"/> starts the pulse at once.</summary>
    public bool execute;

    /// <summary>Alpha at the pulse's rest.</summary>
    public float startAlpha;

    private Color _startEmissionColor;
    private Color _startColor = Color.White;
    private Material? _defaultMaterial;
    private bool _canAnimate;

    private Material? _pulsed;
    private RoutineHandle _routine = RoutineHandle.None;
    private WaitForSeconds? _halfWait;
    private Func<Color>? _getColor, _getEmission;
    private Action<Color>? _setColor, _setEmission;

    /// <summary>True while the pulse runs.</summary>
    public bool IsAnimating => _canAnimate;

    public override void Execute()
    {
        meshRenderer ??= GetComponent<Renderer>();
        var material = meshRenderer?.SharedMaterial;
        if (material is null) return;
        _defaultMaterial = material.Clone();
        if (material.TryGetColor(ShaderProperty.Color, out var color)) _startColor = color;
        if (execute) StartAnimation();
    }

    public void StartAnimation()
    {
        meshRenderer ??= GetComponent<Renderer>();
        if (meshRenderer?.SharedMaterial is not { } material) return;
        // A pulse already running keeps the material it took first, so stopping gives back the real one.
        if (_canAnimate) return;
        _defaultMaterial = material.Clone();
        _canAnimate = true;
        StopRoutine(_routine);
        _routine = StartRoutine(Pulse());
    }

    public void StopAnimation()
    {
        _canAnimate = false;
        StopRoutine(_routine);
        _routine = RoutineHandle.None;
        if (_pulsed is not null) World.Tweens.Kill(this);
        _pulsed = null;
        if (meshRenderer is not null && !meshRenderer.IsDestroyed && _defaultMaterial is not null)
            meshRenderer.Material = _defaultMaterial.Clone();
    }

    private IEnumerator Pulse()
    {
        var renderer = meshRenderer!;
        _pulsed = renderer.Material!;
        _startEmissionColor = _pulsed.GetColor(ShaderProperty.EmissionColor);
        if (_pulsed.TryGetColor(ShaderProperty.Color, out var color)) _startColor = color;
        if (emission) _pulsed.EnableKeyword(ShaderProperty.EmissionKeyword);
        MakeSetters();
        _halfWait ??= Wait.Seconds(animWaitTime + animDuration * 0.5f);
        float half = animDuration * 0.5f;
        while (_canAnimate)
        {
            Tween(endColor, endEmissionColor, endColor.A, half);
            yield return _halfWait;
            Tween(_startColor, _startEmissionColor, startAlpha, half);
            yield return _halfWait;
        }
    }

    private void Tween(Color color, Color emissionColor, float alpha, float duration)
    {
        var tweens = World.Tweens;
        // The colour without its alpha, then the alpha on its own: the rest phase may be clear whatever the colour.
        tweens.To(_getColor!, _setColor!, color with { A = alpha }, duration).SetLink(this);
        tweens.To(_getEmission!, _setEmission!, emissionColor, duration).SetLink(this);
    }

    // The tweens' ends reach the pulsed material through these, made once per animator.
    private void MakeSetters()
    {
        if (_getColor is not null) return;
        _getColor = () => _pulsed?.GetColor(ShaderProperty.Color) ?? _startColor;
        _setColor = c => _pulsed?.SetColor(ShaderProperty.Color, c);
        _getEmission = () => _pulsed?.GetColor(ShaderProperty.EmissionColor) ?? _startEmissionColor;
        _setEmission = c => _pulsed?.SetColor(ShaderProperty.EmissionColor, c);
    }
}

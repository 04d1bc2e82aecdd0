/*
 * Pairs a time with a value; ParticleCurve sorts and interpolates these.
 */
namespace Platform.Particles;

public readonly record struct CurveKey(float Time, float Value);

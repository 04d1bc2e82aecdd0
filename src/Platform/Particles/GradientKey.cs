/*
 * Pairs a time with a colour; ParticleGradient sorts and blends these.
 */
namespace Platform.Particles;

public readonly record struct GradientKey(float Time, Color Color);

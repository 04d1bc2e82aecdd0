using Platform;

namespace Lumetta.Content;

/// <summary>What a treatment's content is built onto: the player's checkpoint items and its face.</summary>
internal sealed record TreatmentSite(World World, SceneObject Items, SceneObject Face, RunnerFace RunnerFace);

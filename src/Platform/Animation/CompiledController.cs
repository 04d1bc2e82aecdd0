/*
 * Flattens a controller into parallel arrays, where a parameter has the same index in names, types
 * and the three default arrays, then compiles each layer against the hash table built on the way.
 * Animators share one instance, so they clone the default arrays before writing values.
 */
namespace Platform.Animation;

/// <summary>A controller turned into arrays and hash lookups, so animators run without searching by name.</summary>
internal sealed class CompiledController
{
    public readonly string[] ParameterNames;
    public readonly AnimatorParameterType[] ParameterTypes;
    public readonly float[] DefaultFloats;
    public readonly int[] DefaultInts;
    public readonly bool[] DefaultFlags;
    public readonly Dictionary<int, int> ParameterByHash = new();
    public readonly CompiledLayer[] Layers;

    public CompiledController(AnimatorController source)
    {
        int count = source.parameters.Count;
        ParameterNames = new string[count];
        ParameterTypes = new AnimatorParameterType[count];
        DefaultFloats = new float[count];
        DefaultInts = new int[count];
        DefaultFlags = new bool[count];
        for (int i = 0; i < count; i++)
        {
            var p = source.parameters[i];
            ParameterNames[i] = p.name;
            ParameterTypes[i] = p.type;
            DefaultFloats[i] = p.defaultFloat;
            DefaultInts[i] = p.defaultInt;
            // A trigger starts unset even if its definition has defaultBool true.
            DefaultFlags[i] = p.type == AnimatorParameterType.Bool && p.defaultBool;
            ParameterByHash[Animator.StringToHash(p.name)] = i;
        }

        Layers = new CompiledLayer[source.layers.Count];
        // Follows the parameter loop because transitions need the filled hash table to resolve
        // their conditions.
        for (int li = 0; li < Layers.Length; li++) Layers[li] = new CompiledLayer(source.layers[li], ParameterByHash);
    }
}

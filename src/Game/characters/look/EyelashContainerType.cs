namespace Lumetta.CharacterNamespace;

/// <summary>Which of an eye's two eyelash meshes shows a style.</summary>
public enum EyelashContainerType
{
    Short = 0,
    Long = 1,
}

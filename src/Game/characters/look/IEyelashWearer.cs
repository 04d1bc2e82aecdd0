using Core;
using Lumetta.MakeOver;

namespace Lumetta.CharacterNamespace;

/// <summary>What wears a runner's false eyelashes: the customizer dresses and reads them through it.</summary>
public interface IEyelashWearer
{
    void SetEyelash(EyelashType eyelashType, Direction direction);

    EyelashType GetActiveEyelash();
}

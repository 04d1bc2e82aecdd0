namespace Platform;

/// <summary>What a routine can yield. Yielding null waits one frame; yielding an enumerator runs it as a nested routine.</summary>
public abstract class WaitInstruction
{
}

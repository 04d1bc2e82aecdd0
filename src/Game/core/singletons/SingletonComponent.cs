namespace Core;

/// <summary>The base concrete managers derive from: <c>class X : SingletonComponent&lt;X&gt;</c>.</summary>
public abstract class SingletonComponent<T> : SingletonComponentBase<T> where T : SingletonComponent<T>, new()
{
}

namespace Bench;

/// <summary>
/// One group of figures. Every implementation in this assembly is found and run in <see cref="Order"/>;
/// each prints its lines through <see cref="BenchOutput"/> as "name: value unit".
/// </summary>
public interface IBenchmark
{
    int Order { get; }
    void Run(BenchOutput output);
}

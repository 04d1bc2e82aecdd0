namespace Core.Events;

/// <summary>Request for the coin total; the receiver fills <see cref="numberOfCoins"/>.</summary>
public sealed class RequestCoinEventArgs
{
    public int numberOfCoins;
}

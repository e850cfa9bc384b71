namespace Tarnwick.Scripts;

/// <summary>Stored counters stop at the largest int: wrapping would turn a long-kept count negative.</summary>
public static class Counter
{
    public static int Add(int count, int amount) =>
        amount > 0 && count > int.MaxValue - amount ? int.MaxValue : count + amount;
}

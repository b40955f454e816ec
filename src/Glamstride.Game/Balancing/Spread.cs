namespace Glamstride.Game.Balancing;

/// <summary>How a figure spread over the plays of a level: its least, middle, greatest and mean values.</summary>
public readonly record struct Spread(double Min, double Median, double Max, double Mean)
{
    public static Spread Of(List<double> values)
    {
        if (values.Count == 0) return default;
        values.Sort();
        int n = values.Count;
        double median = n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
        double sum = 0;
        foreach (var v in values) sum += v;
        return new Spread(values[0], median, values[^1], sum / n);
    }
}

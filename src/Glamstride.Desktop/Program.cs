namespace Glamstride.Desktop;

static class Program
{
    static int Main()
    {
        Console.WriteLine("Glamstride");
        return 0;
    }
}

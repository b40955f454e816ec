namespace Glamstride.Bench;

static class Program
{
    static int Main() => 0;
}

namespace Orbwing.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(ContactsScenario.Run());
        return 0;
    }
}

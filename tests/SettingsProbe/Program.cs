using System.Globalization;
using Platform;

// A child process for the durability tests, which kill it with SIGKILL and read the settings back
// in a fresh process.
//   KEY VALUE        writes one setting, says "written", then waits to be killed;
//   --exit KEY VALUE writes one setting and exits (for watching the system calls of one write);
//   --loop           writes the settings "counter" = 1, 2, 3 ... with a float and a string that
//                    follow it, and prints each counter value once its write has returned.
Log.WriteToStandardError = false;
switch (args[0])
{
    case "--loop":
        for (var i = 1; ; i++)
        {
            Settings.SetInt("counter", i);
            Settings.SetFloat("half", i / 2f);
            Settings.SetString("name", "run " + i.ToString(CultureInfo.InvariantCulture));
            Console.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

    case "--exit":
        Settings.SetInt(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        return;
    default:
        Settings.SetInt(args[0], int.Parse(args[1], CultureInfo.InvariantCulture));
        Console.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return;
}

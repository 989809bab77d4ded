using Platform;

// Writes one setting, says so, then waits to be killed: the durability test kills it with SIGKILL
// right after the line arrives and reads the value back in a fresh process.
Log.WriteToStandardError = false;
Settings.SetInt(args[0], int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);

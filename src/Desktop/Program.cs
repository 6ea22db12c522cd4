// Placeholder until the window host lands.
System.Console.WriteLine("Road Squad");

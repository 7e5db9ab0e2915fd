Console.Error.WriteLine("levellab: no commands yet");
return 1;

Console.Error.WriteLine("Blockfall: the desktop shell is not assembled yet");
return 1;

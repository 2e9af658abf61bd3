global using Vexmoor.UI.Run;

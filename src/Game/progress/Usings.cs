global using Vexmoor.Progress;

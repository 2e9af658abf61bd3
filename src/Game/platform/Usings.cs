global using Vexmoor.Platform;

global using Vexmoor.GameFlow;

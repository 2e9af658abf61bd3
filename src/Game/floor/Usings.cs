global using Vexmoor.Floor;

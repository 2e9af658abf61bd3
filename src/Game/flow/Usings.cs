global using Vexmoor.Flow;

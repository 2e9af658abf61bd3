global using Vexmoor.Hero;

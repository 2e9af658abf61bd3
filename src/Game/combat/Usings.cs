global using Vexmoor.Combat;

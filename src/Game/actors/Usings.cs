global using Vexmoor.Actors;

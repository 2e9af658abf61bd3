global using Vexmoor.Room;

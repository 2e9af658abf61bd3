global using Vexmoor.Data;

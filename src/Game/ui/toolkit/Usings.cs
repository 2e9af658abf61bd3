global using Vexmoor.UI;

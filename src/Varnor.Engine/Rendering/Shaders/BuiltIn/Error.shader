// Draws in place of a shader that is missing or does not compile.
#pragma shader "Hidden/Error"
#pragma blend One Zero
#pragma cull Off

#pragma vertex
void main() { gl_Position = worldToClip(worldPosition()); }

#pragma fragment
void main() { fragColor = vec4(1.0, 0.0, 1.0, 1.0); }

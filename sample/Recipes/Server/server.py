# A shop's server: it answers each purchase (message 1) with a receipt (message 2). Both bodies are JSON.
import json
import socket
import struct
import sys


def read(connection, count):
    data = b""
    while len(data) < count:
        chunk = connection.recv(count - len(data))
        if not chunk:
            raise EOFError
        data += chunk
    return data


server = socket.create_server(("127.0.0.1", int(sys.argv[1]) if len(sys.argv) > 1 else 9000))
print(server.getsockname()[1], flush=True)
connection, _ = server.accept()
try:
    while True:
        # A frame: its whole length, these 10 bytes included (4), the message's id (4), a sequence (2), and the body; big-endian.
        length, message, sequence = struct.unpack(">IIH", read(connection, 10))
        purchase = json.loads(read(connection, length - 10))
        receipt = json.dumps({"item": purchase["item"], "paid": purchase["gold"] >= 30}).encode()
        connection.sendall(struct.pack(">IIH", 10 + len(receipt), 2, 0) + receipt)
except EOFError:
    pass

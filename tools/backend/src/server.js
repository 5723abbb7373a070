'use strict';
// The game's backend: Socket.IO on loopback in front of redis-server. Several processes may serve
// one world: rooms and messages cross processes through the Redis adapter.
const crypto = require('crypto');
const fs = require('fs');
const http = require('http');
const path = require('path');
const { Server } = require('socket.io');
const { createAdapter } = require('@socket.io/redis-adapter');
const { createClient } = require('redis');
const wire = require('./wire');
const store = require('./store');
const policy = require('./policy');

const config = {
  host: process.env.HOST || '127.0.0.1',
  port: Number.parseInt(process.env.PORT || '3334', 10),
  redisUrl: process.env.REDIS_URL || 'redis://127.0.0.1:6379',
  messageKey: process.env.MESSAGE_KEY || 'pomfritakelvansu',
  outbox: process.env.OUTBOX_FILE || path.join(__dirname, '..', 'outbox.jsonl'),
  trace: process.env.TRACE === '1',
};

const CODE_SECONDS = 15 * 60;
const CODE_TRIES = 5;
// Codes mailed to one address per hour: with five tries each, a code cannot be guessed by asking again and again.
const MAILS_PER_HOUR = 5;
const ISSUED = 'sys:hids';
// A room message's stamp (the text after "#"), and how many members one message may name.
const STAMP = /^[0-9A-Za-z-]{1,64}$/;
const MAX_RECIPIENTS = 64;

function log(...parts) {
  console.log(parts.join(' '));
}

// An address for the log: first letter, "***@", the domain.
function maskAddress(address) {
  const text = String(address);
  const at = text.lastIndexOf('@');
  return at < 1 ? '***' : text[0] + '***@' + text.slice(at + 1);
}

function newId() {
  return crypto.randomBytes(16).toString('hex');
}

async function main() {
  if (Buffer.byteLength(config.messageKey, 'utf8') !== 16) throw new Error('MESSAGE_KEY must be 16 bytes.');
  const redis = createClient({ url: config.redisUrl, RESP: 2 });
  const pub = redis.duplicate();
  const sub = redis.duplicate();
  for (const client of [redis, pub, sub]) client.on('error', (e) => log('redis error:', e.message));
  await Promise.all([redis.connect(), pub.connect(), sub.connect()]);

  const httpServer = http.createServer();
  const io = new Server(httpServer, { serveClient: false, adapter: createAdapter(pub, sub) });

  io.on('connection', (socket) => {
    const session = { hid: null };
    const send = (route, ...items) => socket.emit('message', wire.encrypt(config.messageKey, [route, ...items]));
    const refuse = (route, why) => {
      log('refused', wire.maskRoute(route), why, 'from', wire.maskId(session.hid));
      send(route + '#refused', null);
    };
    const bind = (id) => {
      if (session.hid) socket.leave('u:' + wire.publicId(session.hid));
      session.hid = id;
      socket.data.handle = wire.publicId(id);
      socket.join('u:' + socket.data.handle);
    };
    const issued = async (id) => typeof id === 'string' && /^[0-9a-f]{32}$/.test(id)
      && (await redis.sendCommand(['SISMEMBER', ISSUED, id])) === 1;

    const handlers = {
      'sign/handid': async (route, [hid]) => {
        let id = hid;
        if (!(await issued(hid))) {
          if (hid) log('unknown id refused; a new one is issued');
          id = newId();
          await redis.sendCommand(['SADD', ISSUED, id]);
        }
        bind(id);
        send(route, id);
      },
      'sign/restore': async (route, [hid]) => {
        if (await issued(hid)) bind(hid);
        else refuse(route, 'unknown id');
      },
      'sign/alive': async (route) => send(route),
      'sign/auth': async (route, [provider, address, code]) => {
        if (!session.hid || provider !== 'email' || !policy.validAddress(address)) return refuse(route, 'bad sign-in');
        const pendingKey = 'sys:code:' + address;
        const pending = await redis.sendCommand(['HGET', pendingKey, 'code']);
        if (!pending || typeof code !== 'string' || code !== pending) {
          if (pending && (await redis.sendCommand(['HINCRBY', pendingKey, 'tries', '1'])) >= CODE_TRIES) {
            await redis.sendCommand(['DEL', pendingKey]);
          }
          return refuse(route, 'wrong code');
        }
        await redis.sendCommand(['DEL', pendingKey]);
        const userKey = 'sys:email:' + address;
        await redis.sendCommand(['SET', userKey, newId(), 'NX']);
        const uid = await redis.sendCommand(['GET', userKey]);
        await redis.sendCommand(['SADD', ISSUED, uid]);
        await redis.sendCommand(['ZADD', policy.CONFIRMED, String(Date.now()), uid]);
        log('signed in by e-mail', maskAddress(address), 'as', wire.maskId(uid));
        bind(uid);
        send(route, uid);
      },
      'core/join': async (route, [room]) => socket.join('r:' + String(room)),
      'core/leave': async (route, [room]) => socket.leave('r:' + String(room)),
      'core/ping': async (route, args) => send(route, ...args),
      'core/utc': async (route) => send(route, wire.utcTicks()),
      // The stamp of the room's last stamped message ("" when none), so a member sends again
      // only what it published after it.
      'core/stamp': async (route, [room]) => send(route, String((await redis.sendCommand(['GET', 'sys:stamp:' + String(room)])) ?? '')),
      'core/hotel': async (route, [room]) => {
        const members = await io.in('r:' + String(room)).fetchSockets();
        send(route, ...[...new Set(members.map((s) => s.data.handle).filter(Boolean))].sort());
      },
    };

    const prefixed = async (route, args, whole) => {
      if (route.startsWith('core/size/')) {
        const members = await io.in('r:' + route.slice('core/size/'.length)).fetchSockets();
        return send(route, members.length);
      }
      if (route.startsWith('core/room/')) return roomMessage(route, args, whole);
      if (route.startsWith('redis/key/')) return keyCommands(route, args);
      if (route.startsWith('reds/')) return searchCommand(route, args);
      return refuse(route, 'unknown route');
    };

    // "core/room/<room>[#<stamp>][/<handle>...]": to the others in the room, or to the chosen
    // members of it (a handle of someone outside the room reaches no one). A history room's stamp
    // goes along, so a message sent again is known as a repeat; the sender's handle is stamped
    // here. A leading "_" (a room the sender keeps nothing of) names the same room.
    const roomMessage = async (route, args, whole) => {
      const [target, ...users] = whole.slice('core/room/'.length).split('/');
      const hash = target.indexOf('#');
      const named = hash < 0 ? target : target.slice(0, hash);
      const stamp = hash < 0 ? null : target.slice(hash + 1);
      const room = socket.rooms.has('r:' + named) ? named : named.replace(/^_+/, '');
      if (!session.hid || !room || !socket.rooms.has('r:' + room)) return refuse(route, 'not in the room');
      if ((stamp !== null && !STAMP.test(stamp)) || users.length > MAX_RECIPIENTS) return refuse(route, 'bad room message');
      if (stamp !== null) await redis.sendCommand(['SET', 'sys:stamp:' + room, stamp]);
      const delivered = 'core/room/' + room + (stamp === null ? '' : '#' + stamp);
      const text = wire.encrypt(config.messageKey, [delivered, args[0] === undefined ? null : args[0], socket.data.handle]);
      if (users.length === 0) return socket.to('r:' + room).emit('message', text);
      const wanted = new Set(users);
      for (const member of await io.in('r:' + room).fetchSockets()) {
        if (wanted.has(member.data.handle)) member.emit('message', text);
      }
    };

    // "redis/key/<key>" runs the batch; "redis/key/<key>/<n>" runs it and replies on that route.
    const keyCommands = async (route, args) => {
      const rest = route.slice('redis/key/'.length);
      const counted = /^(.+)\/(\d+)$/.exec(rest);
      const key = counted ? counted[1] : rest;
      const commands = args.map(store.parseCommand);
      if (commands.length === 0 || commands.some((c) => c === null)) return refuse(route, 'bad batch');
      if (!commands.every((c) => policy.allowCommand(session.hid, key, c))) return refuse(route, 'not allowed');
      if (key === policy.PENDING && !(await mailAllowed(commands))) return refuse(route, 'too many codes');
      const results = [];
      for (const command of commands) {
        if (key === policy.PENDING) results.push(await pushPending(command.args[0]));
        else results.push(await store.runCommand(redis, key, command));
      }
      if (counted) send(route, ...results);
    };

    // Counts the codes asked for each address of the batch in the current hour.
    const mailAllowed = async (commands) => {
      for (const command of commands) {
        const countKey = 'sys:mails:' + command.args[0].email;
        const count = await redis.sendCommand(['INCR', countKey]);
        if (count === 1) await redis.sendCommand(['EXPIRE', countKey, '3600']);
        if (count > MAILS_PER_HOUR) return false;
      }
      return true;
    };

    // The code of an e-mail sign-in is drawn here and mailed; the one the device proposed is ignored.
    const pushPending = async (value) => {
      const entry = policy.pendingEntry(session.hid, value);
      entry.code = String(crypto.randomInt(1000, 9999));
      const pendingKey = 'sys:code:' + entry.email;
      await redis.sendCommand(['DEL', pendingKey]);
      await redis.sendCommand(['HSET', pendingKey, 'code', entry.code, 'id', entry.id, 'tries', '0']);
      await redis.sendCommand(['EXPIRE', pendingKey, String(CODE_SECONDS)]);
      const length = await redis.sendCommand(['RPUSH', policy.PENDING, JSON.stringify(entry)]);
      fs.appendFileSync(config.outbox, JSON.stringify({ to: entry.email, code: entry.code, lang: entry.lang }) + '\n');
      log('code mailed to', maskAddress(entry.email));
      return length;
    };

    // "reds/<method>/<index>[/<n>]": the search index kept as a hash.
    const searchCommand = async (route, args) => {
      const [method, index, counter] = route.slice('reds/'.length).split('/');
      if (!['index', 'update', 'remove', 'query'].includes(method) || !index) return refuse(route, 'bad search');
      if (!policy.allowSearch(session.hid, method, index, args)) return refuse(route, 'not allowed');
      if (method === 'remove') return store.searchRemove(redis, index, args[0]);
      if (method === 'query') return send(route, ...(await store.searchQuery(redis, index, args[0])));
      if (counter !== undefined) return refuse(route, 'bad search');
      return store.searchIndex(redis, index, args[0], args[1]);
    };

    // Messages of one connection are handled one after another, in the order they came.
    let chain = Promise.resolve();
    socket.on('message', (text) => {
      chain = chain.then(async () => {
        const items = wire.decrypt(config.messageKey, text);
        if (items === null) return log('undecodable message dropped from', wire.maskId(session.hid));
        const route = items[0].split('#')[0];
        if (config.trace) log('trace', socket.id.slice(0, 6), wire.maskRoute(route));
        // Only the table's own routes: a route such as "constructor" names no handler.
        const handler = Object.hasOwn(handlers, route) ? handlers[route] : null;
        return handler ? handler(route, items.slice(1)) : prefixed(route, items.slice(1), items[0]);
      }).catch((e) => log('message failed:', e.message));
    });
  });

  httpServer.listen(config.port, config.host, () => {
    log('listening on', config.host + ':' + httpServer.address().port);
  });
  const stop = () => {
    io.close();
    Promise.allSettled([redis.quit(), pub.quit(), sub.quit()]).finally(() => process.exit(0));
  };
  process.on('SIGTERM', stop);
  process.on('SIGINT', stop);
}

main().catch((e) => {
  console.error('backend failed to start:', e.message);
  process.exit(1);
});
